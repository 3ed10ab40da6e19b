/*
 * Adds the sign-in, leaderboard and sign-out buttons to the menu, and builds the two panels they
 * lead to. Build is the only entry point: it creates the UISocial component, hands its methods to
 * the buttons, then has BuildSignIn and BuildLeaderboards make the panels and gives UISocial a
 * delegate to open each one. UISocial therefore never holds the panels themselves, only the two
 * calls. Nothing is kept here between calls; the state lives in the components.
 */
using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Builds the game-services buttons into their place on the menu, with the sign-in and leaderboard panels.</summary>
public static class SocialMenu
{
    /// <summary>
    /// The three buttons in <paramref name="place"/>, the status line at the top right of <paramref name="statusPlace"/>;
    /// the panels under <paramref name="root"/>, over the backdrop.
    /// </summary>
    public static UISocial Build(Transform place, Transform root, Transform statusPlace)
    {
        // Added before the buttons because their click handlers are methods bound to this
        // instance.
        var social = place.gameObject.AddComponent<UISocial>();
        UIKit.TextButton(place, "SignIn", "Sign in", new Vec2(0.5f, 0f), new Vec2(-375f, 0f), social.SignIn, 340f, 40f);
        UIKit.TextButton(place, "Leaderboards", "Leaderboards", new Vec2(0.5f, 0f), new Vec2(0f, 0f), social.OpenLeaderboards, 380f, 40f);
        UIKit.TextButton(place, "SignOut", "Sign out", new Vec2(0.5f, 0f), new Vec2(375f, 0f), social.SignOut, 340f, 40f);
        var status = UIKit.Label(statusPlace, "SocialStatus", "", 28f, new Vec2(1f, 1f), new Vec2(-30f, -70f), new Vec2(360f, 40f), UIKit.SOFT_INK, TextAnchor.UpperRight);
        // The updating component sits on the buttons' object, while the label it writes to hangs
        // under statusPlace, so the two can have different parents.
        place.gameObject.AddComponent<UISocialStatus>().label = status;
        status.gameObject.AddComponent<UIBackdropInk>();

        var signIn = BuildSignIn(root);
        var boards = BuildLeaderboards(root);
        // The buttons above already point at social, so these two delegates can be filled in last;
        // until then it has no panel to open.
        social.askCredentials = signIn.Ask;
        social.showLeaderboards = boards.Show;
        return social;
    }

    static UISignInPanel BuildSignIn(Transform root)
    {
        // PanelContent gives back two objects: the panel component goes on the holder, and the
        // visible widgets go under the content.
        var content = UIKit.PanelContent(root, "SignIn", new Vec2(1300f, 820f), out var holder);
        var panel = holder.gameObject.AddComponent<UISignInPanel>();
        var page = content.transform;
        UIKit.Label(page, "Title", "Sign in", 80f, new Vec2(0.5f, 1f), new Vec2(0f, -40f), new Vec2(1100f, 110f));
        panel.message = UIKit.Label(page, "Message", "", 36f, new Vec2(0.5f, 1f), new Vec2(0f, -150f), new Vec2(1150f, 60f), UIKit.SOFT_INK);
        panel.nameField = Field(page, panel, "Name", "name", new Vec2(0f, 110f), secret: false);
        panel.passwordField = Field(page, panel, "Password", "password", new Vec2(0f, -40f), secret: true);
        UIKit.Label(page, "Hint", "Letters and digits. Tab: next field, Enter: sign in, Escape: cancel.", 28f, UIKit.CENTRE, new Vec2(0f, -140f), new Vec2(1150f, 44f), UIKit.SOFT_INK);
        UIKit.TextButton(page, "SignIn", "Sign in", UIKit.CENTRE, new Vec2(-400f, -290f), panel.SignIn, 360f, 40f);
        UIKit.TextButton(page, "SignUp", "New player", UIKit.CENTRE, new Vec2(0f, -290f), panel.SignUp, 360f, 40f);
        UIKit.TextButton(page, "Cancel", "Cancel", UIKit.CENTRE, new Vec2(400f, -290f), panel.Cancel, 360f, 40f);
        return panel;
    }

    /// <summary>
    /// Builds one captioned input row around the point at: for Name at (0, 110) the caption lands
    /// at (-420, 110) and the box at (140, 110). The name argument serves as both object name and
    /// visible caption.
    /// </summary>
    static UITextField Field(Transform page, UISignInPanel panel, string name, string placeholder, Vec2 at, bool secret)
    {
        UIKit.Label(page, name + "Caption", name, 40f, UIKit.CENTRE, at + new Vec2(-420f, 0f), new Vec2(300f, 80f), UIKit.INK, TextAnchor.MiddleRight);
        // Declared before the button because the click lambda captures the variable, not its
        // value. The field can only be added once the box exists, and by the time of a click the
        // variable holds it.
        UITextField? field = null;
        var box = UIKit.Button<UIButton>(page, name, "ui/slot_key", UIKit.CENTRE, at + new Vec2(140f, 0f), new Vec2(700f, 100f), () => panel.Focus(field));
        box.focusable = false;
        field = box.gameObject.AddComponent<UITextField>();
        field.label = UIKit.Label(box.transform, "Text", "", 44f, UIKit.CENTRE, Vec2.zero, new Vec2(660f, 90f), UIKit.INK);
        // Keeps a long entry on one line inside the box.
        field.label.wrap = false;
        field.placeholder = placeholder;
        field.secret = secret;
        return field;
    }

    /// <summary>
    /// Title, table and own-entry labels start empty because the panel's Load writes them each time
    /// it is shown or paged.
    /// </summary>
    static UILeaderboardsPanel BuildLeaderboards(Transform root)
    {
        var content = UIKit.PanelContent(root, "Leaderboards", new Vec2(1400f, 960f), out var holder);
        var panel = holder.gameObject.AddComponent<UILeaderboardsPanel>();
        var page = content.transform;
        panel.title = UIKit.Label(page, "Title", "", 72f, new Vec2(0.5f, 1f), new Vec2(0f, -40f), new Vec2(900f, 100f));
        // The arrows need no disabled state at the ends: Previous and Next wrap around the list of
        // boards.
        UIKit.IconButton(page, "Previous", "ui/arrow_left", new Vec2(0.5f, 1f), new Vec2(-560f, -90f), 110f, panel.Previous);
        UIKit.IconButton(page, "Next", "ui/arrow_right", new Vec2(0.5f, 1f), new Vec2(560f, -90f), 110f, panel.Next);
        panel.table = UIKit.Label(page, "Table", "", 36f, UIKit.CENTRE, new Vec2(0f, 40f), new Vec2(1200f, 520f), UIKit.INK, TextAnchor.MiddleCenter);
        panel.mine = UIKit.Label(page, "Mine", "", 40f, UIKit.CENTRE, new Vec2(0f, -250f), new Vec2(1200f, 60f), UIKit.ORANGE);
        UIKit.TextButton(page, "Race", "Race #1", new Vec2(0.5f, 0f), new Vec2(-220f, 40f), panel.RaceTop, 360f, 40f);
        var close = UIKit.TextButton(page, "Close", "Close", new Vec2(0.5f, 0f), new Vec2(220f, 40f), panel.Hide, 360f, 40f);
        // Close is the group's default button, which is why it alone is kept in a variable.
        content.AddComponent<UIFocusGroup>().defaultButton = close;
        return panel;
    }
}
