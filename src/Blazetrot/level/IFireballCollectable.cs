namespace Blazetrot;

/// <summary>A pickup the hero's fireball collects on its way (the pepper); the fireball flies on.</summary>
public interface IFireballCollectable : ICollectable { }
