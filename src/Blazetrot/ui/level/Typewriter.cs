using System.Collections;
using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Types the text on its object one character at a time, at most one per frame, every <see cref="typeSpeed"/>
/// seconds; the whole string stays one more interval before <see cref="onDone"/> runs.
/// </summary>
public sealed class Typewriter : Component
{
    /// <summary>Start typing as soon as the object wakes.</summary>
    public bool playOnAwake;
    /// <summary>Seconds between characters; zero or less types the whole string at once.</summary>
    public float typeSpeed = 1f / 30f;
    /// <summary>Called once when the typing ends, then cleared.</summary>
    public Action? onDone;
    /// <summary>The text typed into.</summary>
    public Text? text;
    /// <summary>The whole string.</summary>
    public string str = "";

    Coroutine? _typing;

    /// <summary>True while characters are still coming.</summary>
    public bool isTyping => _typing is { isDone: false };

    protected override void Awake()
    {
        text = GetComponent<Text>();
        if (text != null)
        {
            str = text.text;
            text.text = "";
        }
        if (playOnAwake) Restart();
    }

    /// <summary>Types <paramref name="s"/> from the start and calls <paramref name="done"/> at the end.</summary>
    public void Play(string s, Action? done)
    {
        str = s;
        onDone = done;
        Restart();
    }

    /// <summary>Types the stored string again from the start.</summary>
    public void Play(Action? done)
    {
        onDone = done;
        Restart();
    }

    void Restart()
    {
        StopCoroutine(_typing);
        _typing = gameObject.activeInHierarchy ? StartCoroutine(Type()) : null;
    }

    IEnumerator Type()
    {
        int index = 0;
        if (text != null) text.text = "";
        while (true)
        {
            if (index > str.Length || (typeSpeed <= 0f && index > 0))
            {
                var done = onDone;
                onDone = null;
                done?.Invoke();
                yield break;
            }
            if (typeSpeed <= 0f) index = str.Length;
            if (text != null) text.text = str.Substring(0, index);
            index++;
            float waited = 0f;
            do
            {
                yield return null;
                waited += Time.deltaTime;
            } while (waited < typeSpeed);
        }
    }
}
