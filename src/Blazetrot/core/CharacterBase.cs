using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Base of a character (the hero, the camera): its states sit on its object or below it and are wired on creation;
/// the character registers itself for level resets and freezes and passes both on to its states as broadcasts.
/// </summary>
public abstract class CharacterBase : Component, IResetable, ISuspendable
{
    bool _isSuspended;

    /// <summary>The freeze flag. Writing broadcasts "OnSuspend" / "OnUnsuspend"; an inactive character ignores writes.</summary>
    public virtual bool isSuspended
    {
        get => _isSuspended;
        set
        {
            if (value == _isSuspended || !gameObject.activeInHierarchy) return;
            _isSuspended = value;
            BroadcastMessage(value ? "OnSuspend" : "OnUnsuspend");
        }
    }

    /// <summary>The reset channel this character registers on.</summary>
    public virtual string resetKey => ResetManager.GLOBAL_KEY;
    /// <summary>The suspension channel this character registers on.</summary>
    public virtual string suspensionKey => SuspensionManager.GLOBAL_KEY;

    /// <summary>The wiring: every state learns its owner before any state's Init runs; then the registrations.</summary>
    protected override void Awake()
    {
        BroadcastMessage("SetReferenceToCharacter", this);
        BroadcastMessage("Init");
        ResetManager.Register(this, resetKey);
        SuspensionManager.Register(this, suspensionKey);
    }

    protected override void OnDestroy()
    {
        ResetManager.Unregister(this, resetKey);
        SuspensionManager.Unregister(this, suspensionKey);
    }

    /// <summary>Broadcasts "OnReset" to the character's object and its descendants.</summary>
    public virtual void ResetMe() => BroadcastMessage("OnReset");

    /// <summary>The character's world position in the xy plane; writing puts z at 0.</summary>
    public Vec2 position
    {
        get { var p = transform.position; return new Vec2(p.x, p.y); }
        set => transform.position = new Vec3(value.x, value.y, 0f);
    }
}
