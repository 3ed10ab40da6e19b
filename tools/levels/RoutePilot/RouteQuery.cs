using System.Globalization;

/// <summary>
/// One candidate run the search sends to a worker: the scene, how many level frames to play, and the press frames (jump, slide, shoot).
/// One line of text each way, so a worker is a plain child process reading its standard input.
/// </summary>
readonly record struct RouteQuery(string scene, int frames, int[] jump, int[] slide, int[] shoot)
{
    public string Format() => $"{scene}|{frames}|{string.Join(',', jump)}|{string.Join(',', slide)}|{string.Join(',', shoot)}";

    public static RouteQuery Parse(string line)
    {
        var p = line.Split('|');
        return new RouteQuery(p[0], int.Parse(p[1], CultureInfo.InvariantCulture), Frames(p[2]), Frames(p[3]), Frames(p[4]));
    }

    static int[] Frames(string s) => s.Length == 0 ? Array.Empty<int>() : s.Split(',').Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToArray();
}

/// <summary>How a candidate run stands when it ends or runs out of frames.</summary>
enum RouteEnd { Running, Died, Finished, Lost }

/// <summary>A candidate run's state on its last frame: where the hero is, how he moves, what he holds.</summary>
readonly record struct RouteState(RouteEnd end, int frame, float x, float y, float vx, float vy, bool grounded, bool sliding, int peppers, float time)
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public string Format() => string.Join('|', (int)end, frame, x.ToString("R", Inv), y.ToString("R", Inv), vx.ToString("R", Inv),
        vy.ToString("R", Inv), grounded ? 1 : 0, sliding ? 1 : 0, peppers, time.ToString("R", Inv));

    public static RouteState Parse(string line)
    {
        var p = line.Split('|');
        return new RouteState((RouteEnd)int.Parse(p[0], Inv), int.Parse(p[1], Inv), float.Parse(p[2], Inv), float.Parse(p[3], Inv),
            float.Parse(p[4], Inv), float.Parse(p[5], Inv), p[6] == "1", p[7] == "1", int.Parse(p[8], Inv), float.Parse(p[9], Inv));
    }
}
