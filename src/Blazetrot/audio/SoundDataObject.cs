/*
 * Looks up the sound object for a Sounds value through a fixed switch over public fields. Nothing
 * here fills or checks the fields, so an empty slot comes back as null, just as an unlisted value
 * does, and AudioManager.Play answers null by playing nothing. A new sound needs both a field and
 * a switch arm; without the arm its lookup silently gives null.
 */
using Corvane.Audio;

namespace Blazetrot;

/// <summary>The sound catalogue (the data asset "SoundDataObject"): one sound object per <see cref="Sounds"/> name.</summary>
public sealed class SoundDataObject
{
    public const string ASSET_NAME = "SoundDataObject";

    /// <summary>
    /// The slots have the base type, so each may hold a one-clip or a randomized object without
    /// callers knowing which. The object carries only the clips, ranges and rules; playback state
    /// lives on the channel, so one object can sound on several channels at once unless it is
    /// unique.
    /// </summary>
    public SoundObjectBase? checkpoint;
    public SoundObjectBase? chime;
    public SoundObjectBase? destructableWall;
    public SoundObjectBase? endStar;
    public SoundObjectBase? endTally;
    public SoundObjectBase? enemyDie;
    public SoundObjectBase? explodeyBlock;
    public SoundObjectBase? explosion;
    public SoundObjectBase? fallingBlockLand;
    public SoundObjectBase? ghostBlockDeflate;
    public SoundObjectBase? ghostBlockInflate;
    public SoundObjectBase? ghostPepper;
    public SoundObjectBase? intro;
    public SoundObjectBase? laserCharge;
    public SoundObjectBase? laserFire;
    public SoundObjectBase? menuAccept;
    public SoundObjectBase? menuHide;
    public SoundObjectBase? menuSelectLevel;
    public SoundObjectBase? menuShow;
    public SoundObjectBase? pepperCollect;
    public SoundObjectBase? snoutleBounce;
    public SoundObjectBase? snoutleDie;
    public SoundObjectBase? snoutleJump;
    /// <summary>
    /// The switch pairs enum names and fields by hand, as Sounds.Snoutle_Jump_QuickSand with this
    /// one; two swapped arms would still compile and play the wrong sound.
    /// </summary>
    public SoundObjectBase? snoutleJumpQuickSand;
    public SoundObjectBase? snoutleJumpWall;
    public SoundObjectBase? snoutleKnockback;
    public SoundObjectBase? snoutleLand;
    public SoundObjectBase? snoutleShoot;
    public SoundObjectBase? snoutleSlide;

    /// <summary>The object for <paramref name="s"/>; none for <see cref="Sounds.None"/> and values outside the list.</summary>
    public SoundObjectBase? Get(Sounds s) => s switch
    {
        Sounds.Checkpoint => checkpoint,
        Sounds.Chime => chime,
        Sounds.DestructableWall => destructableWall,
        Sounds.End_Star => endStar,
        Sounds.End_Tally => endTally,
        Sounds.Enemy_Die => enemyDie,
        Sounds.ExplodeyBlock => explodeyBlock,
        Sounds.Explosion => explosion,
        Sounds.FallingBlock_Land => fallingBlockLand,
        Sounds.GhostBlock_Deflate => ghostBlockDeflate,
        Sounds.GhostBlock_Inflate => ghostBlockInflate,
        Sounds.GhostPepper => ghostPepper,
        Sounds.Intro => intro,
        Sounds.Laser_Charge => laserCharge,
        Sounds.Laser_Fire => laserFire,
        Sounds.Menu_Accept => menuAccept,
        Sounds.Menu_Hide => menuHide,
        Sounds.Menu_SelectLevel => menuSelectLevel,
        Sounds.Menu_Show => menuShow,
        Sounds.Pepper_Collect => pepperCollect,
        Sounds.Snoutle_Bounce => snoutleBounce,
        Sounds.Snoutle_Die => snoutleDie,
        Sounds.Snoutle_Jump => snoutleJump,
        Sounds.Snoutle_Jump_QuickSand => snoutleJumpQuickSand,
        Sounds.Snoutle_Jump_Wall => snoutleJumpWall,
        Sounds.Snoutle_Knockback => snoutleKnockback,
        Sounds.Snoutle_Land => snoutleLand,
        Sounds.Snoutle_Shoot => snoutleShoot,
        Sounds.Snoutle_Slide => snoutleSlide,
        _ => null,
    };
}
