/*
 * Checks that a stored asset is refused under another type, with null and a logged warning that
 * holds the asset name and both type names.
 */
using Blazetrot.Engine;

namespace Blazetrot.Engine.Tests.Core;

public class ResourcesTests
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
        // The refused load leaves the entry in place for the right type.
        Assert.Equal(3f, Resources.Load<Tuning>("tuning")!.speed);
    }
}
