using Blazetrot.Engine;

namespace Blazetrot.Bench;

/// <summary>
/// Plays like a restless player: in a level it follows the kept route with noise (presses shifted, dropped, added)
/// or presses at random; it pauses and resumes, restarts, clicks anywhere (on-screen buttons, panel choices such as
/// the checkpoint offer), presses through the other screens and now and then jumps to another scene. All from one
/// seed, through the scripted input device the engine polls.
/// </summary>
public sealed class SoakBot
{
    static readonly Key[] ActionKeys = [Key.Space, Key.W, Key.Up, Key.J, Key.X, Key.S, Key.Down, Key.LeftShift];
    static readonly Key[] OtherKeys = [Key.P, Key.R, Key.Escape, Key.Enter, Key.A, Key.Digit1, Key.F1];

    readonly Random _random;
    readonly InputSnapshot _input;
    readonly string _data;
    readonly Dictionary<Key, int> _releaseAt = new();
    readonly Dictionary<int, Key> _route = new();
    int _noise;
    int _pointerUntil = -1, _resumeAt = -1, _levelAt = -1, _routeEnd;
    string _scene = "";
    int _sceneStart;
    bool _following;

    /// <summary>True while the bot follows a kept route.</summary>
    public bool following => _following;

    /// <summary>Level scenes entered so far.</summary>
    public int levels { get; private set; }
    /// <summary>How often each scene was entered.</summary>
    public readonly SortedDictionary<string, int> visits = new(StringComparer.Ordinal);
    /// <summary>Level runs that ended at the finish, and deaths.</summary>
    public int finishes { get; private set; }
    public int deaths { get; private set; }
    bool _wasDead, _wasEnded;

    public SoakBot(int seed, InputSnapshot input, string data)
    {
        _random = new Random(seed);
        _input = input;
        _data = data;
    }

    /// <summary>Sets the input for frame <paramref name="frame"/> (before the host steps it).</summary>
    public void Act(int frame)
    {
        var scene = SceneManager.activeScene.name;
        if (scene != _scene) Entered(scene, frame);
        foreach (var (key, until) in _releaseAt.ToList())
            if (frame >= until) { _input.keys[(int)key] = false; _releaseAt.Remove(key); }
        if (frame >= _pointerUntil) _input.pointerHeld = false;

        int levelFrame = frame - _sceneStart;
        var hero = Game.player;
        bool inLevel = hero != null && hero.alive;
        bool dead = inLevel && hero!.states.dead!.active, ended = inLevel && hero!.states.end!.active;
        if (dead && !_wasDead) deaths++;
        if (ended && !_wasEnded) finishes++;
        (_wasDead, _wasEnded) = (dead, ended);
        if (frame == _resumeAt) Press(Key.P, frame, 1);
        // Past the route's end (finished, or stuck where a dropped press was needed) the bot plays wild.
        if (_following && levelFrame > _routeEnd + 300) _following = false;
        if (inLevel && _following)
        {
            // The route, a stray press now and then, and a pause that is resumed a moment later.
            if (_route.TryGetValue(levelFrame, out var routeKey)) Press(routeKey, frame, 1);
            if (_noise > 0 && _random.NextDouble() < 0.002) Press(ActionKeys[_random.Next(ActionKeys.Length)], frame, 1 + _random.Next(4));
            if (_noise > 0 && _random.NextDouble() < 0.0005 && _resumeAt < frame) { Press(Key.P, frame, 1); _resumeAt = frame + 30 + _random.Next(90); }
            return;
        }
        if (_random.NextDouble() < (inLevel ? 0.04 : 0.02)) Press(ActionKeys[_random.Next(ActionKeys.Length)], frame, 1 + _random.Next(6));
        if (frame == _levelAt) { SceneManager.LoadScene(NextLevel()); return; }

        double roll = _random.NextDouble();
        if (roll < 0.003) Press(Key.P, frame, 1 + _random.Next(3));             // pause, and later resume
        else if (roll < 0.0045) Press(Key.R, frame, 1);                          // restart
        else if (roll < 0.0055) Press(OtherKeys[_random.Next(OtherKeys.Length)], frame, 1 + _random.Next(3));
        else if (roll < 0.0155) Click(frame);                                   // buttons, panel choices, checkpoint offers
        else if (roll < 0.0159) SceneManager.LoadScene(NextScene());            // a scene change in the middle of anything
    }

    void Entered(string scene, int frame)
    {
        _scene = scene;
        _sceneStart = frame;
        visits[scene] = visits.GetValueOrDefault(scene) + 1;
        _route.Clear();
        _following = false;
        if (!WorldIdentifier.IsLevelScene(scene) || !LevelScene.HasMap(scene))
        {
            // Screens that are not built yet only lead on to the next one: back to a level before long.
            if (_random.Next(2) == 0) _levelAt = frame + 20 + _random.Next(100);
            return;
        }
        levels++;
        var path = Path.Combine(_data, "replays", scene + ".json");
        if (!File.Exists(path) || _random.NextDouble() < 0.4) return;
        _following = true;
        var kept = Replay.Load(path);
        // The kept route: exact, or with its presses shifted by a frame or two and a few dropped.
        int noise = _noise = _random.Next(3);
        foreach (var (frames, key) in new[] { (kept.jump, Key.Space), (kept.slide, Key.S), (kept.shoot, Key.J) })
            foreach (var f in frames)
                if (noise == 0 || _random.NextDouble() >= 0.025 * noise) _route[f + (noise == 0 ? 0 : _random.Next(-noise, noise + 1))] = key;
        _routeEnd = _route.Count > 0 ? _route.Keys.Max() : 0;
    }

    string NextLevel()
    {
        var built = SceneManager.catalogue.names.Where(n => WorldIdentifier.IsLevelScene(n) && LevelScene.HasMap(n)).ToList();
        return built.Count > 0 ? built[_random.Next(built.Count)] : NextScene();
    }

    string NextScene()
    {
        var names = SceneManager.catalogue.names;
        double r = _random.NextDouble();
        if (r < 0.5 && names.Contains("Farm")) return "Farm";
        if (r < 0.7 && names.Contains("Menu")) return "Menu";
        return names[_random.Next(names.Count)];
    }

    void Press(Key key, int frame, int frames)
    {
        _input.keys[(int)key] = true;
        _releaseAt[key] = frame + frames;
    }

    void Click(int frame)
    {
        _input.pointer = new Vec2((float)_random.NextDouble() * Screen.width, (float)_random.NextDouble() * Screen.height);
        _input.pointerHeld = true;
        _pointerUntil = frame + 1 + _random.Next(3);
    }
}
