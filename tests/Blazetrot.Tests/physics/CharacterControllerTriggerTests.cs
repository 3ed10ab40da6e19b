/*
 * Walks a character into and out of a trigger box and checks that the controller's events report
 * enter, stay and exit in that order, or nothing when ignoreCollisions is set.
 */
using Blazetrot.Engine;

namespace Blazetrot.Tests.Physics;

public class CharacterControllerTriggerTests
{
    [Theory]
    [InlineData(false, new[] { "enter Pickup", "stay Pickup", "exit Pickup" })]
    [InlineData(true, new string[0])]
    public void Trigger_contacts_are_forwarded_unless_collisions_are_ignored(bool ignore, string[] expected)
    {
        var level = TestLevel.Create();
        var trigger = level.Box(2, 0, 3, 2, Layers.Integer.INTERACTABLES, "Pickup");
        trigger.isTrigger = true;
        var c = level.Character(new Vec2(0, 0));
        c.ignoreCollisions = ignore;
        var events = new List<string>();
        c.onTriggerEnterEvent.Add(o => events.Add("enter " + o.name));
        c.onTriggerStayEvent.Add(o => events.Add("stay " + o.name));
        c.onTriggerExitEvent.Add(o => events.Add("exit " + o.name));

        // Ray casts skip triggers, so the character walks straight into it.
        c.Move(new Vec2(2.5f, 0));
        // One unit wide and centred on x = 2.5, he now fills the trigger's span from 2 to 3.
        Assert.Equal(2.5f, c.transform.position.x, 1e-4f);
        // Two overlapping steps give one enter and one stay; the step after he moves on to x = 5.5
        // gives the exit.
        level.host.Step();
        level.host.Step();
        c.Move(new Vec2(3f, 0));
        level.host.Step();

        Assert.Equal(expected, events);
    }
}
