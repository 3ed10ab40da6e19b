/*
 * Checks when trigger contacts are reported as enter, stay and exit, to whom, and in what order.
 * Recorder components write each hook call as a line of text into one static list, and StepLog
 * clears that list, runs one host step and returns the lines of that step alone. Tests therefore
 * read as a series of steps, where a contact that began in one step appears as stay in the next.
 * Hosts are made through Host, which also empties the list.
 */
namespace Blazetrot.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Shared by the recorders of a scene, so its order is the order of delivery across objects.
    /// xUnit runs the tests of one class one after another, so they do not mix their lines.
    /// </summary>
    static readonly List<string> log = new();

    sealed class Recorder : Component
    {
        protected override void OnTriggerEnter2D(Collider2D other) => log.Add($"{name} enter {other.name}");
        protected override void OnTriggerStay2D(Collider2D other) => log.Add($"{name} stay {other.name}");
        protected override void OnTriggerExit2D(Collider2D other) => log.Add($"{name} exit {other.name}");
    }

    static EngineHost Host() { var h = HeadlessHost.Create(); log.Clear(); return h; }

    static BoxCollider2D Recorded(string name, float x, float y, float w = 1, float h = 1, bool trigger = false)
    {
        var box = Boxes.Make(name, x, y, w, h, trigger: trigger);
        box.gameObject.AddComponent<Recorder>();
        return box;
    }

    /// <summary>
    /// Returns a copy, because the next call clears the shared list.
    /// </summary>
    static string[] StepLog(EngineHost host) { log.Clear(); host.Step(); return log.ToArray(); }

    [Fact]
    public void Body_moved_into_and_out_of_a_trigger_gets_enter_stay_exit_on_both_objects()
    {
        var host = Host();
        // Covers x from 4 to 6 and y from -1 to 1; the hero starts at the origin, well outside.
        Recorded("zone", 5, 0, 2, 2, trigger: true);
        var hero = Recorded("hero", 0, 0);
        var body = hero.gameObject.AddComponent<Rigidbody2D>();

        Assert.Empty(StepLog(host));
        // This target lies outside the zone, so the enter below also proves that it was
        // overridden.
        body.MovePosition(new Vec2(9, 9));
        body.MovePosition(new Vec2(4.8f, 0.2f)); // the last call of the frame wins
        // The zone was created first, so it is told first.
        Assert.Equal(new[] { "zone enter hero", "hero enter zone" }, StepLog(host));
        Boxes.AssertNear(new Vec2(4.8f, 0.2f), body.position);
        Assert.Equal(new[] { "zone stay hero", "hero stay zone" }, StepLog(host));
        Assert.Equal(new[] { "zone stay hero", "hero stay zone" }, StepLog(host));
        // The hero's left edge lands at 6.5 - 0.5 = 6, exactly on the zone's right edge, and that
        // must end the contact.
        body.MovePosition(new Vec2(6.5f, 0)); // touching the edge is not overlapping
        Assert.Equal(new[] { "zone exit hero", "hero exit zone" }, StepLog(host));
        Assert.Empty(StepLog(host));
    }

    public enum Removal { DisableCollider, DeactivateObject, DestroyObject, DisableTrigger }

    [Theory]
    [InlineData(Removal.DisableCollider, new[] { "zone exit hero", "hero exit zone" })]
    [InlineData(Removal.DeactivateObject, new[] { "zone exit hero", "hero exit zone" })]
    [InlineData(Removal.DestroyObject, new[] { "zone exit hero" })]
    [InlineData(Removal.DisableTrigger, new[] { "zone exit hero", "hero exit zone" })]
    public void Leaving_the_world_while_touching_sends_exit_on_the_next_step(Removal removal, string[] expected)
    {
        var host = Host();
        var zone = Recorded("zone", 0, 0, 4, 4, trigger: true);
        var hero = Recorded("hero", 0, 0);
        // Uses up the enter events, so the next step shows a settled contact.
        host.Step();
        Assert.Equal(new[] { "zone stay hero", "hero stay zone" }, StepLog(host));

        switch (removal)
        {
            case Removal.DisableCollider: hero.enabled = false; break;
            case Removal.DeactivateObject: hero.gameObject.SetActive(false); break;
            // The extra step delivers events of its own; StepLog clears them, so the check sees
            // only the step after the object is gone. Its recorder went with it, which is why only
            // the zone reports the exit.
            case Removal.DestroyObject: GameObject.Destroy(hero.gameObject); host.Step(); break; // gone at the end of that frame
            case Removal.DisableTrigger: zone.enabled = false; break;
        }
        Assert.Equal(expected, StepLog(host));
        // The exit is sent once and not repeated while the collider stays away.
        Assert.Empty(StepLog(host));

        // A destroyed hero cannot be enabled again. The other cases share one restore, which
        // switches on all three things whichever of them was off.
        if (removal == Removal.DestroyObject) return;
        // Back in the world: a fresh enter.
        hero.enabled = true; hero.gameObject.SetActive(true); zone.enabled = true;
        Assert.Equal(new[] { "zone enter hero", "hero enter zone" }, StepLog(host));
    }

    [Fact]
    public void Collider_taken_away_by_a_hook_misses_its_later_events_and_owes_only_the_exits_of_entered_pairs()
    {
        var host = Host();
        var closer = Boxes.Make("closer", 0, 0, 4, 4, trigger: true);
        // This object has no recorder, so its own hook calls leave no lines in the log.
        closer.gameObject.AddComponent<DisablesOther>();
        Recorded("hero", 0, 0);
        Recorded("zone", 0, 0, 4, 4, trigger: true);
        // (closer, hero) comes first and its hook disables the hero: (hero, zone) never enters.
        Assert.Equal(new[] { "hero enter closer", "zone enter closer" }, StepLog(host));
        // The hero gets an exit from the closer, which it had entered, but none from the zone, as
        // that pair never began. The zone and the closer carry on as before.
        Assert.Equal(new[] { "hero exit closer", "zone stay closer" }, StepLog(host));
    }

    sealed class DisablesOther : Component
    {
        /// <summary>
        /// The hook is called for the zone as well, so the name check keeps the zone enabled.
        /// </summary>
        protected override void OnTriggerEnter2D(Collider2D other) { if (other.name == "hero") other.enabled = false; }
    }

    [Fact]
    public void Delivery_order_is_exits_first_then_pairs_by_creation()
    {
        var host = Host();
        var hero = Recorded("hero", 0, 0);
        var body = hero.gameObject.AddComponent<Rigidbody2D>();
        // Created before "a", so an order by name would differ from the order by creation that is
        // expected.
        Recorded("b", 10, 0, 2, 2, trigger: true);
        Recorded("a", 10, 0, 2, 2, trigger: true);
        Recorded("old", 0, 0, 2, 2, trigger: true);
        host.Step();
        // The move leaves "old" and enters "b" and "a" in a single step. The exit comes first
        // although "old" was created last, and within a pair the older collider hears first.
        body.MovePosition(new Vec2(10, 0));
        Assert.Equal(new[]
        {
            "hero exit old", "old exit hero",
            "hero enter b", "b enter hero",
            "hero enter a", "a enter hero",
            "b stay a", "a stay b",          // two triggers make one pair, not two
        }, StepLog(host));
    }

    [Fact]
    public void Colliders_of_one_object_or_one_body_do_not_touch_each_other()
    {
        var host = Host();
        var hero = Recorded("hero", 0, 0);
        hero.gameObject.AddComponent<Rigidbody2D>();
        var sensor = new GameObject("sensor", hero.transform);
        sensor.AddComponent<BoxCollider2D>().isTrigger = true;
        sensor.AddComponent<Recorder>();
        // A second collider on the hero's own object covers the same-object case, while the sensor
        // on the child covers colliders under one body. Either contact would show up in a
        // recorder.
        var own = hero.gameObject.AddComponent<BoxCollider2D>();
        own.isTrigger = true;
        Assert.Empty(StepLog(host));
    }

    [Fact]
    public void Disabled_components_hear_contacts_and_a_throwing_hook_does_not_stop_the_others()
    {
        var host = Host();
        var zone = Recorded("zone", 0, 0, 2, 2, trigger: true);
        zone.GetComponent<Recorder>()!.enabled = false;
        zone.gameObject.AddComponent<Thrower>();
        // Added after the thrower, so its line appears only if delivery goes on past the
        // exception. The other zone line comes from the disabled recorder.
        zone.gameObject.AddComponent<Recorder>();
        Recorded("hero", 0, 0);
        Assert.Equal(new[] { "zone enter hero", "zone enter hero", "hero enter zone" }, StepLog(host));
        // The exception does not escape from the step; it is logged as a single error.
        Assert.Equal(1, Log.errorCount);
    }

    sealed class Thrower : Component
    {
        protected override void OnTriggerEnter2D(Collider2D other) => throw new InvalidOperationException("boom");
    }
}
