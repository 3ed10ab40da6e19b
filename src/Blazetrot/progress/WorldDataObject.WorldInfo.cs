using Corvane.Audio;

namespace Blazetrot;

public sealed partial class WorldDataObject
{
    /// <summary>One world: its display name, its menu music, which world it is and the prefix of its level scenes.</summary>
    public sealed class WorldInfo
    {
        public string name = "";
        public MusicObject? menuTrack;
        public World identifier;
        public string worldPrefix = "";
    }
}
