using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>A blow: who dealt it, how hard, from which direction and where.</summary>
public struct Damage
{
    /// <summary>The object that deals the damage.</summary>
    public GameObject? source;
    /// <summary>Hit points to take away.</summary>
    public int amount;
    /// <summary>Unit vector from the dealer's position to the receiver's.</summary>
    public Vec2 force;
    /// <summary>The dealer's position when the blow lands.</summary>
    public Vec2 point;

    public Damage(int amount, Vec2 force, Vec2 point, GameObject? source)
    {
        this.source = source;
        this.amount = amount;
        this.force = force;
        this.point = point;
    }

    /// <summary>Sends "TakeDamage" with a copy of this record to every component of <paramref name="target"/>.</summary>
    public readonly void Deal(GameObject target) => target.SendMessage("TakeDamage", this);

    /// <summary>Sends "TakeDamage" to <paramref name="target"/> and every object below it.</summary>
    public readonly void DealToChildren(GameObject target) => target.BroadcastMessage("TakeDamage", this);
}
