using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The name and password panel of the game services: sign in or sign up, or cancel. Tab moves between the fields,
/// Enter signs in, Escape cancels. While it is up the menu keys type instead of moving the focus.
/// </summary>
public sealed class UISignInPanel : UIMenuPanel
{
    public UITextField? nameField, passwordField;
    /// <summary>What the panel says: the question, or why the last try failed.</summary>
    public Text? message;

    Action<LeaderboardCredentials?, bool>? _answer;

    /// <summary>Opens the panel; <paramref name="answer"/> hears the name and password (and whether to sign up), or null on cancel.</summary>
    public void Ask(Action<LeaderboardCredentials?, bool> answer)
    {
        _answer?.Invoke(null, false);
        _answer = answer;
        if (message != null) message.text = "Sign in to put your times on the leaderboards.";
        if (passwordField != null) passwordField.text = "";
        Focus(nameField);
        Show();
        UINav.BeginCapture();
    }

    public void SignIn() => Answer(false);
    public void SignUp() => Answer(true);

    public void Cancel()
    {
        var answer = _answer;
        _answer = null;
        Hide();
        answer?.Invoke(null, false);
    }

    public override void Hide()
    {
        if (!enabled) return;
        UINav.EndCapture();
        base.Hide();
        // Closed by the backdrop: the same as cancelling.
        var answer = _answer;
        _answer = null;
        answer?.Invoke(null, false);
    }

    /// <summary>Makes <paramref name="field"/> the one the keys go to.</summary>
    public void Focus(UITextField? field)
    {
        if (nameField != null) nameField.current = field == nameField;
        if (passwordField != null) passwordField.current = field == passwordField;
    }

    protected override void Update()
    {
        if (toggleParent == null || !toggleParent.activeSelf) return;
        if (Input.escapePressed) { Cancel(); return; }
        if (Input.GetKeyDown(Key.Tab)) Focus(nameField != null && nameField.current ? passwordField : nameField);
        if (Input.GetKeyDown(Key.Enter)) SignIn();
    }

    void Answer(bool signUp)
    {
        var name = nameField?.text ?? "";
        var password = passwordField?.text ?? "";
        if (name.Length == 0 || password.Length == 0)
        {
            if (message != null) message.text = "Type a name and a password first.";
            return;
        }
        AudioClipManager.Play(Sounds.Menu_Accept);
        var answer = _answer;
        _answer = null;
        if (passwordField != null) passwordField.text = "";
        Hide();
        answer?.Invoke(new LeaderboardCredentials(name, password), signUp);
    }
}
