namespace Blazetrot.Engine;

/// <summary>Reads a text wrapped as "&lt;color=name&gt;…&lt;/color&gt;" (a colour name or #rrggbb) into its colour and plain text.</summary>
internal static class RichTextColor
{
    const string Open = "<color=", Close = "</color>";

    /// <summary>Strips one outer colour tag; texts without one come back unchanged with <paramref name="fallback"/>.</summary>
    internal static string Parse(string text, Rgba fallback, out Rgba color)
    {
        color = fallback;
        if (!text.StartsWith(Open, StringComparison.Ordinal)) return text;
        int end = text.IndexOf('>', Open.Length);
        if (end < 0) return text;
        var name = text.AsSpan(Open.Length, end - Open.Length).Trim('"');
        color = Named(name) ?? fallback;
        int bodyEnd = text.EndsWith(Close, StringComparison.Ordinal) ? text.Length - Close.Length : text.Length;
        return bodyEnd > end + 1 ? text.Substring(end + 1, bodyEnd - end - 1) : "";
    }

    static Rgba? Named(ReadOnlySpan<char> name)
    {
        if (name.Length > 0 && name[0] == '#') return Rgba.FromHex(name.ToString());
        return name switch
        {
            "red" => new Rgba(1f, 0.25f, 0.25f),
            "yellow" => new Rgba(1f, 0.92f, 0.016f),
            "white" => Rgba.white,
            "black" => Rgba.black,
            "green" => new Rgba(0.2f, 0.9f, 0.3f),
            "blue" => new Rgba(0.3f, 0.5f, 1f),
            "cyan" => new Rgba(0f, 1f, 1f),
            "magenta" => new Rgba(1f, 0f, 1f),
            "orange" => new Rgba(1f, 0.6f, 0f),
            "grey" or "gray" => new Rgba(0.5f, 0.5f, 0.5f),
            _ => null,
        };
    }
}
