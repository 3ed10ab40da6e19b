namespace Blazetrot;

/// <summary>The five actions of <see cref="GameAction"/> as lists: the bindings, the input manager and <see cref="Inputs"/> follow them.</summary>
public static class GameActions
{
    /// <summary>Every action, in gathering order.</summary>
    public static readonly GameAction[] all = Enum.GetValues<GameAction>();
    /// <summary>The number of actions.</summary>
    public static int count => all.Length;
    /// <summary>The control scheme's button name of each action ("Jump" …), by action value.</summary>
    public static readonly string[] buttonNames = Array.ConvertAll(all, static a => a.ToString());
    /// <summary>The bindings asset's name of each action ("jump" …), by action value.</summary>
    public static readonly string[] bindingNames = Array.ConvertAll(buttonNames, static n => n.ToLowerInvariant());
}
