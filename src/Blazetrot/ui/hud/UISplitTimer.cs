using System.Globalization;
using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The speed-run timer: the level timer to the hundredth, large, and under it one row per segment with its split and
/// the difference to the personal best's split (green ahead, red behind, gold for a best segment). The running time
/// is drawn from cached strings, so it costs no allocation per frame; the rows change only at splits, and their
/// times and differences are written as a whole part and a ".dd" part from cached strings too, so a split makes
/// nothing either.
/// </summary>
// After the progress bar has found its place for the frame.
[ExecutionOrder(91)]
public sealed class UISplitTimer : Component
{
    /// <summary>Draw order: with the heads-up display.</summary>
    public const int SORTING_ORDER = HudBuilder.SORTING_ORDER;

    public static readonly Rgba GREEN = Rgba.FromHex("#5fe07a")!.Value;
    public static readonly Rgba RED = Rgba.FromHex("#ff5a4e")!.Value;
    public static readonly Rgba GOLD = Rgba.FromHex("#ffd23a")!.Value;

    const int MAX_SECONDS = 60 * 60;
    // Whole seconds a row's time or difference shows from the tables; longer ones are made as needed.
    const int MAX_ROW_SECONDS = 1000;
    static string[]? _clock, _hundredths, _rowSeconds, _ahead, _behind;

    public Text? minutesSeconds, hundredths;
    /// <summary>Per segment: its name, the whole part of its split and its ".dd", the whole part of its difference (with the sign) and its ".dd".</summary>
    public Text[] names = Array.Empty<Text>(), times = Array.Empty<Text>(), timeFractions = Array.Empty<Text>(),
        deltas = Array.Empty<Text>(), deltaFractions = Array.Empty<Text>();
    /// <summary>The full run's row, when a full run is on.</summary>
    public Text? rowName, rowTime, rowDelta;

    int _shown = -1;
    Action<int>? _onSplit, _onUnsplit;
    Action? _onStarted;

    // Below the pause button of the top-right corner.
    const float WIDTH = 520f, ROW = 46f, TOP = 104f, MARGIN = 24f, PAUSE_CLEARANCE = 130f;
    // The ".dd" of a row's time or difference: the whole part ends where it begins.
    const float FRACTION_WIDTH = 46f;

    /// <summary>Builds the timer into the scene being built.</summary>
    public static UISplitTimer Build()
    {
        var canvas = new GameObject("Split Timer").AddComponent<Canvas>();
        canvas.sortingOrder = SORTING_ORDER;
        canvas.matchWidthOrHeight = 0.5f;
        var topRight = new Vec2(1f, 1f);
        var plate = UIBuild.Picture(canvas.transform, "Plate", "ui/hud_plate", new Vec2(-MARGIN, -PAUSE_CLEARANCE), new Vec2(WIDTH, TOP + 40f), topRight);
        plate.rectTransform.pivot = topRight;
        var timer = canvas.gameObject.AddComponent<UISplitTimer>();
        var p = plate.transform;
        var tl = new Vec2(0f, 1f);
        timer.minutesSeconds = UIBuild.Label(p, "Clock", "0:00", new Vec2(20f, -8f), new Vec2(300f, 90f), 64f, TextAnchor.MiddleRight, UIBuild.CREAM, tl);
        timer.hundredths = UIBuild.Label(p, "Hundredths", ".00", new Vec2(320f, -16f), new Vec2(160f, 90f), 44f, TextAnchor.MiddleLeft, UIBuild.CREAM, tl);
        return timer;
    }

    protected override void Awake()
    {
        _onSplit = ShowRow;
        _onUnsplit = _ => ShowRows();
        _onStarted = ShowRows;
        SplitTimer.onSplit.Add(_onSplit);
        SplitTimer.onUnsplit.Add(_onUnsplit);
        SplitTimer.onStarted.Add(_onStarted);
        BuildTables();
        // The rows are made while the level loads (the timer on the level's race object is awake by now).
        BuildRows();
    }

    protected override void OnDestroy()
    {
        if (_onSplit != null) SplitTimer.onSplit.Remove(_onSplit);
        if (_onUnsplit != null) SplitTimer.onUnsplit.Remove(_onUnsplit);
        if (_onStarted != null) SplitTimer.onStarted.Remove(_onStarted);
    }

    protected override void Start() => BuildRows();

    void BuildRows()
    {
        var timer = SplitTimer.instance;
        if (timer == null || minutesSeconds == null || names.Length > 0) return;
        timer.Prepare();
        // The rows, once the splits know the level's segments.
        var plate = minutesSeconds.transform.parent!;
        int n = timer.record.names.Length;
        var rt = plate.GetComponent<RectTransform>()!;
        rt.sizeDelta = new Vec2(WIDTH, TOP + 20f + n * ROW);
        names = new Text[n]; times = new Text[n]; timeFractions = new Text[n]; deltas = new Text[n]; deltaFractions = new Text[n];
        var tl = new Vec2(0f, 1f);
        // A full run adds its own row under the level's: where in the row, its time so far, its last level's difference.
        if (FullRun.active)
        {
            rt.sizeDelta = new Vec2(WIDTH, TOP + 20f + (n + 1) * ROW);
            float ry = -TOP - n * ROW;
            rowName = UIBuild.Label(plate, "Row", "", new Vec2(22f, ry), new Vec2(230f, ROW), 30f, TextAnchor.MiddleLeft, GOLD, tl);
            rowTime = UIBuild.Label(plate, "RowTime", "", new Vec2(250f, ry), new Vec2(130f, ROW), 30f, TextAnchor.MiddleRight, GOLD, tl);
            rowDelta = UIBuild.Label(plate, "RowDelta", "", new Vec2(385f, ry), new Vec2(120f, ROW), 30f, TextAnchor.MiddleRight, UIBuild.CREAM, tl);
        }
        for (int i = 0; i < n; i++)
        {
            float y = -TOP - i * ROW;
            names[i] = UIBuild.Label(plate, "Segment" + i, timer.record.names[i], new Vec2(22f, y), new Vec2(230f, ROW), 30f, TextAnchor.MiddleLeft, UIBuild.CREAM, tl);
            const float fw = FRACTION_WIDTH;
            times[i] = UIBuild.Label(plate, "Split" + i, "-", new Vec2(250f, y), new Vec2(130f - fw, ROW), 30f, TextAnchor.MiddleRight, UIBuild.CREAM, tl);
            timeFractions[i] = UIBuild.Label(plate, "SplitFraction" + i, "", new Vec2(380f - fw, y), new Vec2(fw, ROW), 30f, TextAnchor.MiddleLeft, UIBuild.CREAM, tl);
            deltas[i] = UIBuild.Label(plate, "Delta" + i, "", new Vec2(385f, y), new Vec2(120f - fw, ROW), 30f, TextAnchor.MiddleRight, UIBuild.CREAM, tl);
            deltaFractions[i] = UIBuild.Label(plate, "DeltaFraction" + i, "", new Vec2(505f - fw, y), new Vec2(fw, ROW), 30f, TextAnchor.MiddleLeft, UIBuild.CREAM, tl);
        }
        ShowRows();
    }

    protected override void LateUpdate()
    {
        Place();
        // Floored to the hundredth like every time the game shows.
        int h = (int)MathF.Floor(ScoreManager.rawTime / 0.01f);
        if (h == _shown || minutesSeconds == null || hundredths == null) return;
        _shown = h;
        int s = Math.Min(h / 100, MAX_SECONDS - 1);
        minutesSeconds.text = _clock![s];
        hundredths.text = _hundredths![h % 100];
    }

    RectTransform? _plate;

    // Below the pause button, and below the progress bar too where a narrow window brings the bar under the plate's edge.
    void Place()
    {
        if (_plate == null && minutesSeconds != null) _plate = minutesSeconds.transform.parent!.GetComponent<RectTransform>();
        var bar = UIMeterPlacement.current is { alive: true } meter ? meter.rect : null;
        if (_plate?.canvas is not { } canvas) return;
        float s = canvas.scaleFactor, top = PAUSE_CLEARANCE;
        if (bar != null)
        {
            var r = bar.screenRect;
            float plateLeft = Screen.width - (MARGIN + WIDTH) * s;
            if (r.xMax + MARGIN * s > plateLeft) top = MathF.Max(top, (Screen.height - r.yMin) / s + MARGIN);
        }
        var at = new Vec2(-MARGIN, -top);
        if (_plate.anchoredPosition != at) _plate.anchoredPosition = at;
    }

    void ShowRows()
    {
        for (int i = 0; i < times.Length; i++) ShowRow(i);
        ShowFullRun();
    }

    // The full run's row: written at the level's start and at its finish, never per frame.
    void ShowFullRun()
    {
        if (rowName == null || rowTime == null || rowDelta == null) return;
        int i = FullRun.index;
        rowName.text = FullRun.name + " " + (i + 1).ToString(CultureInfo.InvariantCulture) + "/" + FullRun.scenes.Length.ToString(CultureInfo.InvariantCulture);
        float shown = FullRun.splits.Length > i && FullRun.splits[i] >= 0f ? FullRun.splits[i] : FullRun.elapsed;
        rowTime.text = Long(shown);
        int last = FullRun.splits.Length > i && FullRun.splits[i] >= 0f ? i : i - 1;
        float d = last >= 0 ? FullRun.deltas[last] : float.NaN;
        rowDelta.text = float.IsNaN(d) ? "" : Delta(d);
        rowDelta.color = last >= 0 ? ColourOf(FullRun.kinds[last]) : UIBuild.CREAM;
    }

    /// <summary>A row's time as minutes, seconds and hundredths: "12:05.30".</summary>
    public static string Long(float t)
    {
        int h = (int)MathF.Floor(t / 0.01f + 0.0001f);
        return (h / 6000).ToString(CultureInfo.InvariantCulture) + ":" + (h / 100 % 60).ToString("00", CultureInfo.InvariantCulture) + "." + (h % 100).ToString("00", CultureInfo.InvariantCulture);
    }

    void ShowRow(int i)
    {
        var timer = SplitTimer.instance;
        if (timer == null || i < 0 || i >= times.Length || i >= timer.count) return;
        float split = timer.splits[i];
        if (split >= 0f) Write(split, times[i], timeFractions[i]);
        else { times[i].text = "-"; timeFractions[i].text = ""; }
        float d = timer.deltas[i];
        if (split >= 0f && !float.IsNaN(d)) WriteDelta(d, deltas[i], deltaFractions[i]);
        else { deltas[i].text = ""; deltaFractions[i].text = ""; }
        deltas[i].color = deltaFractions[i].color = ColourOf(timer.kinds[i]);
        if (i == timer.count - 1 && split >= 0f) ShowFullRun();
    }

    /// <summary>
    /// Writes <see cref="TimeFormat.Seconds"/> of <paramref name="t"/> as its whole part and its ".dd" into two
    /// labels, from the tables (a text of its own only past the tables' range).
    /// </summary>
    public static void Write(float t, Text whole, Text fraction)
    {
        BuildTables();
        Span<char> chars = stackalloc char[32];
        if (!t.TryFormat(chars, out int n, "00.00", CultureInfo.InvariantCulture)) n = 0;
        Split(chars[..n], "", _rowSeconds!, whole, fraction);
    }

    /// <summary>Writes <see cref="Delta"/> of <paramref name="d"/> as its signed whole part and its ".dd" into two labels.</summary>
    public static void WriteDelta(float d, Text whole, Text fraction)
    {
        BuildTables();
        Span<char> chars = stackalloc char[32];
        if (!MathF.Abs(d).TryFormat(chars, out int n, "0.00", CultureInfo.InvariantCulture)) n = 0;
        // "±" for no difference has no table of its own: it is always "±0".
        if (d == 0f) { whole.text = n == 4 && chars[0] == '0' ? "±0" : "±" + new string(chars[..(n - 3)]); fraction.text = FractionOf(chars[..n]); return; }
        Split(chars[..n], d > 0f ? "+" : "-", d > 0f ? _ahead! : _behind!, whole, fraction);
    }

    // "12.34" into "12" (from the table, where its form matches) and ".34".
    static void Split(ReadOnlySpan<char> chars, string sign, string[] table, Text whole, Text fraction)
    {
        int dot = chars.IndexOf('.');
        if (dot < 0) { whole.text = sign + new string(chars); fraction.text = ""; return; }
        var head = chars[..dot];
        int v = 0;
        bool digits = head.Length is > 0 and <= 3;
        foreach (char c in head) { if (c is < '0' or > '9') { digits = false; break; } v = v * 10 + (c - '0'); }
        var made = digits && v < table.Length ? table[v] : null;
        whole.text = made != null && made.AsSpan(sign.Length).SequenceEqual(head) ? made : sign + new string(head);
        fraction.text = FractionOf(chars);
    }

    static string FractionOf(ReadOnlySpan<char> chars)
    {
        int dot = chars.IndexOf('.');
        var tail = dot < 0 ? ReadOnlySpan<char>.Empty : chars[dot..];
        if (tail.Length == 3 && tail[1] is >= '0' and <= '9' && tail[2] is >= '0' and <= '9') return _hundredths![(tail[1] - '0') * 10 + (tail[2] - '0')];
        return new string(tail);
    }

    /// <summary>The colour of a split's difference.</summary>
    public static Rgba ColourOf(SplitKind kind) => kind switch
    {
        SplitKind.Gold => GOLD,
        SplitKind.Ahead => GREEN,
        SplitKind.Behind => RED,
        _ => UIBuild.CREAM,
    };

    /// <summary>A difference as "+1.25" or "-0.40".</summary>
    public static string Delta(float d) => (d > 0f ? "+" : d < 0f ? "-" : "±") + MathF.Abs(d).ToString("0.00", CultureInfo.InvariantCulture);

    static void BuildTables()
    {
        if (_clock != null) return;
        _clock = new string[MAX_SECONDS];
        for (int s = 0; s < MAX_SECONDS; s++) _clock[s] = (s / 60).ToString(CultureInfo.InvariantCulture) + ":" + (s % 60).ToString("00", CultureInfo.InvariantCulture);
        _hundredths = new string[100];
        for (int h = 0; h < 100; h++) _hundredths[h] = "." + h.ToString("00", CultureInfo.InvariantCulture);
        // A split's whole seconds as "00.00" writes them (two digits at least); a difference's as "0.00" does, signed.
        _rowSeconds = new string[MAX_ROW_SECONDS];
        _ahead = new string[MAX_ROW_SECONDS];
        _behind = new string[MAX_ROW_SECONDS];
        for (int v = 0; v < MAX_ROW_SECONDS; v++)
        {
            _rowSeconds[v] = v.ToString("00", CultureInfo.InvariantCulture);
            _ahead[v] = "+" + v.ToString(CultureInfo.InvariantCulture);
            _behind[v] = "-" + v.ToString(CultureInfo.InvariantCulture);
        }
    }
}
