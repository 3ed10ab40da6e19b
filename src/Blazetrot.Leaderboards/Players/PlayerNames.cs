namespace Blazetrot.Boards;

/// <summary>What a player name and a password may be.</summary>
public static class PlayerNames
{
    public const int MIN_LENGTH = 3;
    public const int MAX_LENGTH = 16;
    public const int MIN_PASSWORD = 8;
    public const int MAX_PASSWORD = 128;

    /// <summary>Why <paramref name="name"/> cannot be a player name, or null when it can.</summary>
    public static string? Fault(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "A name is required.";
        if (name.Length < MIN_LENGTH || name.Length > MAX_LENGTH) return $"A name has {MIN_LENGTH} to {MAX_LENGTH} characters; \"{name}\" has {name.Length}.";
        foreach (char c in name)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-')) return "A name may hold only letters A-Z, digits, '_' and '-'.";
        if (!char.IsAsciiLetterOrDigit(name[0])) return "A name begins with a letter or a digit.";
        return null;
    }

    /// <summary>Why <paramref name="password"/> cannot be a password, or null when it can. Never repeats the password.</summary>
    public static string? PasswordFault(string? password)
    {
        if (string.IsNullOrEmpty(password)) return "A password is required.";
        if (password.Length < MIN_PASSWORD) return $"A password has at least {MIN_PASSWORD} characters.";
        if (password.Length > MAX_PASSWORD) return $"A password has at most {MAX_PASSWORD} characters.";
        return null;
    }

    /// <summary>The case-folded key under which names are unique.</summary>
    public static string Key(string name) => name.ToLowerInvariant();
}
