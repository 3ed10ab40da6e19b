namespace Blazetrot;

/// <summary>The class names of level map objects; <see cref="LevelVocabulary"/> says what each takes.</summary>
public static class LevelClassNames
{
    public const string START = "Start";
    public const string POINT = "Point";
    public const string PEPPER = "Pepper";
    public const string GHOST_PEPPER = "GhostPepper";
    public const string WALKER = "Walker";
    public const string ALIEN = "Alien";
    public const string CHECKPOINT = "Checkpoint";
    public const string ACTIVATOR = "Activator";
    public const string MOVING_PLATFORM = "MovingPlatform";
    public const string GHOST_BLOCK = "GhostBlock";
    public const string FALLING_BLOCK = "FallingBlock";
    public const string EXPLODEY_BLOCK = "ExplodeyBlock";
    public const string DESTRUCTABLE_WALL = "DestructableWall";
    public const string LEGO_BLOCK = "LegoBlock";
    public const string LASER = "Laser";
    public const string DRINK_STAND = "DrinkStand";
    public const string SIGN = "Sign";
    public const string DECORATION = "Decoration";
    // Trigger areas tagged with their class name.
    public const string QUICK_SAND = Tags.QUICK_SAND;
    public const string KILLER = Tags.KILLER;
    public const string JUMP = Tags.JUMP;
    public const string FINISH = Tags.FINISH;
    public const string HEIGHT_CAP = Tags.HEIGHT_CAP;

    /// <summary>The classes built as a trigger area tagged with the class name.</summary>
    public static readonly string[] TAGGED_TRIGGERS = { KILLER, JUMP, FINISH, QUICK_SAND, HEIGHT_CAP };
}
