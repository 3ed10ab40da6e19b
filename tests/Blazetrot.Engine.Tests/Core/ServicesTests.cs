/*
 * Checks state that is reached through static classes and so could leak from one use to the next:
 * stored assets with their types, and the paths and flags that a host writes into App. A test
 * creates its own host first, because that is what sets this state.
 */
using Blazetrot.Engine;

namespace Blazetrot.Engine.Tests.Core;

public class ServicesTests
{
    sealed class Tuning { public float speed = 3f; }
    sealed class Other { }

    [Fact]
    public void An_asset_asked_for_as_the_wrong_type_is_refused_with_a_warning_naming_it()
    {
        HeadlessHost.Create();
        var lines = new List<string>();
        Engine.Log.onMessage.Add(e => lines.Add(e.message));
        Resources.Put("tuning", new Tuning());
        Assert.Null(Resources.Load<Other>("tuning"));
        Assert.Contains(lines, l => l.Contains("\"tuning\"") && l.Contains(nameof(Tuning)) && l.Contains(nameof(Other)));
        Assert.Equal(3f, Resources.Load<Tuning>("tuning")!.speed);
    }

    [Fact]
    public void A_new_host_does_not_inherit_the_previous_hosts_folders_or_flags()
    {
        // The defaults themselves, not whatever an earlier test left behind.
        var defaults = (Path.Combine(AppContext.BaseDirectory, "data"), false);
        new EngineHost(new HostOptions { contentPath = "/tmp/elsewhere", dataPath = "/tmp/elsewhere-saves", developmentBuild = true });
        // Shows that the first host's options did take effect; without this the comparison after
        // the second host would prove nothing.
        Assert.Equal("/tmp/elsewhere", App.contentPath);
        HeadlessHost.Create();
        Assert.Equal(defaults, (App.contentPath, App.isDevelopmentBuild));
        Assert.NotEqual("/tmp/elsewhere-saves", App.DefaultDataPath());
    }
}
