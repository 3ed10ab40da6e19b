using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// A toy-brick block whose pieces (its children) wait scattered above or below their places and fly in, one by one,
/// as the right edge of the view passes each of them. Enabled only while pieces are flying; resets come from the
/// <see cref="LegoManager"/>.
/// </summary>
public sealed partial class LegoBlock : Component, IActivatable, IResetable, ISuspendable
{
    /// <summary>How far past a piece the view's edge must be before it moves.</summary>
    public const float INSET_MARGIN = 1f;
    /// <summary>How far from its place a piece waits.</summary>
    public const float VERTICAL_DISPLACEMENT = 10f;
    /// <summary>Flying speed of a piece, units per second.</summary>
    public const float FLY_SPEED = 30f;
    /// <summary>How fast the tilt settles, per second.</summary>
    public const float SETTLE_RATE = 5f;

    public bool fromAbove = true;
    public ChildInfo[] childInfo = Array.Empty<ChildInfo>();
    public bool isSuspended { get; set; }
    /// <summary>Draws the pieces to the window's own view edge (see <see cref="LegoBlockArt"/>); told of every scatter.</summary>
    public LegoBlockArt? art;

    protected override void Awake()
    {
        childInfo = new ChildInfo[transform.childCount];
        for (int i = 0; i < childInfo.Length; i++) childInfo[i] = new ChildInfo(transform.GetChild(i), fromAbove);
        LegoManager.Register(this);
        art ??= GetComponent<LegoBlockArt>();
        art?.Bind(this);
        enabled = false;
    }

    public void Activate() => enabled = true;

    protected override void Update()
    {
        if (isSuspended) return;
        float e = LegoManager.viewRight;
        bool allPlaced = true;
        for (int i = 0; i < childInfo.Length; i++)
        {
            if (e >= childInfo[i].xTrigger) allPlaced &= childInfo[i].Move();
            else allPlaced = false;
        }
        if (allPlaced) enabled = false;
    }

    public void ResetMe()
    {
        for (int i = 0; i < childInfo.Length; i++) childInfo[i].Reset();
        enabled = false;
        art?.Scatter();
    }
}
