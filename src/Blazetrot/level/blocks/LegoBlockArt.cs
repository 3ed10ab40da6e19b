using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Draws a brick block's pieces flying in as the right edge of a window wider than the play view reaches them. The
/// pieces fly when the play view's edge reaches them, and a wide window shows more to the right of that: there the
/// bricks would be seen waiting in the air. So each piece's art (its first child) flies again, to the window's own
/// edge, and is offset from its piece; the pieces themselves, and with them the run, are the same in every window.
/// A window no wider than the play view has its edge at or before the play view's, and the art sits on its pieces.
/// </summary>
public sealed class LegoBlockArt : Component
{
    LegoBlock? _block;
    Transform?[] _art = Array.Empty<Transform?>();
    // The drawn flight of each piece: its height, its tilt and whether it has landed.
    float[] _y = Array.Empty<float>();
    float[] _euler = Array.Empty<float>();
    bool[] _placed = Array.Empty<bool>();
    // Whether the art is off its piece just now.
    bool[] _shifted = Array.Empty<bool>();
    float _firstTrigger = float.PositiveInfinity;
    float _drawEdge;

    /// <summary>Takes the block's pieces while the level is built, so its first frame makes nothing.</summary>
    public void Bind(LegoBlock block)
    {
        _block = block;
        int n = _block.childInfo.Length;
        _art = new Transform?[n];
        _y = new float[n];
        _euler = new float[n];
        _placed = new bool[n];
        _shifted = new bool[n];
        for (int i = 0; i < n; i++)
        {
            var piece = _block.childInfo[i].child;
            _art[i] = piece.childCount > 0 ? piece.GetChild(0) : null;
            _firstTrigger = MathF.Min(_firstTrigger, _block.childInfo[i].xTrigger);
        }
        Scatter();
    }

    protected override void Start()
    {
        if (_block != null) return;
        if (GetComponent<LegoBlock>() is { } block) Bind(block);
        else enabled = false;
    }

    /// <summary>The pieces were scattered again: the art waits with them, at their new tilts.</summary>
    public void Scatter()
    {
        if (_block == null) return;
        for (int i = 0; i < _placed.Length; i++)
        {
            _y[i] = _block.childInfo[i].resetY;
            _euler[i] = _block.childInfo[i].euler;
            _placed[i] = false;
            Align(i);
        }
        enabled = true;
    }

    // In the update, as the pieces fly: where both edges are one, both flights take the same steps.
    protected override void Update()
    {
        // A narrow window's edge lags the play view's: its bricks are in place before they come into sight.
        _drawEdge = MathF.Max(LegoManager.viewRight, LegoManager.windowRight);
        if (_block == null || _block.isSuspended || _drawEdge < _firstTrigger) return;
        float dt = Time.deltaTime;
        var pieces = _block.childInfo;
        for (int i = 0; i < _placed.Length; i++)
        {
            if (_placed[i] || _drawEdge < pieces[i].xTrigger) continue;
            _y[i] = MathUtil.MoveTowards(_y[i], pieces[i].originalYPos, LegoBlock.FLY_SPEED * dt);
            if (_y[i] != pieces[i].originalYPos) _euler[i] += (0f - _euler[i]) * MathF.Min(1f, LegoBlock.SETTLE_RATE * dt);
            else { _euler[i] = 0f; _placed[i] = true; }
        }
    }

    // After every update, once the pieces have moved this frame.
    protected override void LateUpdate()
    {
        // Ahead of both edges (the drawing's is never behind the play view's) neither the pieces nor their art move.
        if (_block == null || _drawEdge < _firstTrigger) return;
        var pieces = _block.childInfo;
        bool settled = true;
        for (int i = 0; i < _placed.Length; i++)
        {
            var piece = pieces[i].child;
            var p = piece.position;
            settled &= _placed[i] && p.y == pieces[i].originalYPos;
            if (_art[i] is not { } a) continue;
            float dy = _y[i] - p.y, turn = _euler[i] - piece.localRotation;
            if (dy == 0f && turn == 0f) { Align(i); continue; }
            var d = piece.InverseTransformVector(new Vec2(0f, dy));
            a.localPosition = new Vec3(d.x, d.y, 0f);
            a.localRotation = turn;
            _shifted[i] = true;
        }
        // Landed both ways: nothing to do until the next scatter.
        if (settled && !_block.enabled) enabled = false;
    }

    // The art back on its piece.
    void Align(int i)
    {
        if (!_shifted[i] || _art[i] is not { } a) return;
        a.localPosition = Vec3.zero;
        a.localRotation = 0f;
        _shifted[i] = false;
    }
}
