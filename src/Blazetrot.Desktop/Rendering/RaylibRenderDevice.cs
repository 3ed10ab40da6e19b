using Blazetrot.Engine;
using Raylib_cs;

namespace Blazetrot.Desktop;

/// <summary>
/// Draws a frame with raylib: every camera in depth order into its viewport (world sprites and particles, from the
/// render queue), then the interface on top, in one batched pass; then presents it.
/// </summary>
public sealed class RaylibRenderDevice : IRenderDevice
{
    readonly ArtLibrary _art;
    readonly WorldPass _world;
    readonly List<string> _screenshots = new();
    bool _failed;

    public RaylibRenderDevice(ArtLibrary art)
    {
        _art = art;
        _world = new WorldPass(art);
    }

    /// <summary>The font text in the world is drawn with.</summary>
    public FontCache? fonts { get => _world.fonts; set => _world.fonts = value; }

    /// <summary>The interface pass drawn over the world, when there is one.</summary>
    public IOverlayPass? overlay { get; set; }

    /// <summary>Frames presented so far.</summary>
    public int framesPresented { get; private set; }

    /// <summary>Called right after each frame is presented.</summary>
    public event Action? presented;

    /// <summary>Asks for the next frame to be written to <paramref name="path"/> as a PNG.</summary>
    public void RequestScreenshot(string path) => _screenshots.Add(path);

    public void Render()
    {
        _art.BeginFrame(ViewDensity());
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        try
        {
            DrawScene();
        }
        catch (Exception e) when (!_failed)
        {
            // A drawing fault is reported once; the game goes on (and so does the log).
            _failed = true;
            Log.Exception(e, "drawing a frame");
        }
        catch (Exception) { }
        if (_screenshots.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            foreach (var path in _screenshots) ScreenshotWriter.Write(path);
            _screenshots.Clear();
        }
        Raylib.EndDrawing();
        framesPresented++;
        presented?.Invoke();
    }

    // The main camera's pixels per unit: what the rasters are made for.
    static float ViewDensity()
    {
        var cam = Camera.main;
        if (cam == null || !(cam.orthographicSize > 0f)) return 0f;
        return Screen.height * cam.rect.height / (2f * cam.orthographicSize);
    }

    void DrawScene()
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var cams = RenderQueue.cameras;
        for (int i = 0; i < cams.Count; i++) _world.Draw(cams[i], Screen.width, Screen.height);
        Raylib.EndBlendMode();
        overlay?.Draw();
    }
}
