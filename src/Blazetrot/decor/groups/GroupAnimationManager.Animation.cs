using Blazetrot.Engine;

namespace Blazetrot;

public sealed partial class GroupAnimationManager
{
    /// <summary>One named flip-book and the renderers that show it.</summary>
    public sealed class Animation
    {
        /// <summary>The key renderers register under.</summary>
        public string name = "";
        /// <summary>Frames per second.</summary>
        public int fps = 12;
        /// <summary>The frames, in order.</summary>
        public Sprite[] frames = Array.Empty<Sprite>();
        /// <summary>The registered renderers (the same list as in <see cref="data"/>).</summary>
        public List<SpriteRenderer> sprRens = new();
        /// <summary>Time gathered towards the next frame.</summary>
        public float activeTime;
        /// <summary>1 / fps.</summary>
        public float frameWait;
        /// <summary>The frame shown now.</summary>
        public int frameIndex;

        /// <summary>Takes <paramref name="list"/> as its renderers and shows frame 0 on them.</summary>
        public void Init(List<SpriteRenderer> list)
        {
            frameWait = fps > 0 ? 1f / fps : float.PositiveInfinity;
            sprRens = list;
            Show();
        }

        /// <summary>Gathers the frame's time and advances at most one frame; the rest carries over.</summary>
        public void Animate()
        {
            activeTime += Time.deltaTime;
            if (activeTime < frameWait || frames.Length == 0) return;
            frameIndex = (frameIndex + 1) % frames.Length;
            Show();
            activeTime -= frameWait;
        }

        /// <summary>Back to frame 0 with no time gathered.</summary>
        public void Reset()
        {
            activeTime = 0f;
            frameIndex = 0;
            Show();
        }

        void Show()
        {
            if (frames.Length == 0) return;
            var f = frames[frameIndex];
            for (int i = 0; i < sprRens.Count; i++) sprRens[i].sprite = f;
        }
    }
}
