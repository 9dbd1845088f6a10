using System.Numerics;

namespace Whirlguard.Engine.Tests.Physics;

/// <summary>Contacts go only to behaviours that override the callback; which ones those are follows the components.</summary>
public class ContactListenersTests
{
    /// <summary>The override lives in a base class, as with the game's shared mover bases.</summary>
    private abstract class StayCounterBase : ContactBehaviour
    {
        public int Stays;
        protected internal override void OnCollisionStay2D(Collision2D collision) => Stays++;
    }

    private sealed class StayCounter : StayCounterBase
    {
    }

    private sealed class EnterCounter : ContactBehaviour
    {
        public int Enters;
        protected internal override void OnCollisionEnter2D(Collision2D collision) => Enters++;
    }

    private sealed class Passive : Behaviour
    {
    }

    [Fact]
    public void Listeners_are_found_through_base_classes_and_follow_components_being_destroyed_and_added()
    {
        var kit = new PhysicsKit();
        var a = kit.Ball("a", Vector2.Zero);
        kit.Ball("b", new Vector2(0.4f, 0f));
        a.Go.AddComponent<Passive>();
        var inherited = a.Go.AddComponent<StayCounter>();
        var enter = a.Go.AddComponent<EnterCounter>();

        kit.Step(3);
        Assert.Equal(1, enter.Enters);
        Assert.InRange(inherited.Stays, 1, 3);

        // With every listener gone the pair is still touching but nobody hears it.
        kit.Runtime.Destroy(inherited);
        kit.Runtime.Destroy(enter);
        kit.Step();
        int staysWhenDestroyed = inherited.Stays;
        kit.Step(2);
        Assert.Equal(staysWhenDestroyed, inherited.Stays);

        // A listener added later hears the same contact go on.
        var late = a.Go.AddComponent<StayCounter>();
        kit.Step(2);
        Assert.Equal(2, late.Stays);
    }
}
