namespace Blazetrot;

/// <summary>Acceleration, deceleration (units per second per second) and the top speed aimed at (units per second).</summary>
public sealed class Speed
{
    public float acceleration;
    public float deceleration;
    public float maxSpeed;

    public Speed() { }
    public Speed(float acceleration, float deceleration, float maxSpeed) => Set(acceleration, deceleration, maxSpeed);
    public Speed(Speed other) => Set(other);

    /// <summary>Sets the three values.</summary>
    public void Set(float acceleration, float deceleration, float maxSpeed)
    {
        this.acceleration = acceleration;
        this.deceleration = deceleration;
        this.maxSpeed = maxSpeed;
    }

    /// <summary>Copies the three values of <paramref name="other"/>.</summary>
    public void Set(Speed other) => Set(other.acceleration, other.deceleration, other.maxSpeed);

    /// <summary>Multiplies all three values by <paramref name="val"/>.</summary>
    public void Multiply(float val) => Set(acceleration * val, deceleration * val, maxSpeed * val);

    /// <summary>Multiplies value by value.</summary>
    public void Multiply(Speed other) => Set(acceleration * other.acceleration, deceleration * other.deceleration, maxSpeed * other.maxSpeed);
}
