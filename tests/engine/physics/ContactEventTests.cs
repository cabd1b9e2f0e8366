/*
 * Checks which collision and trigger callbacks a physics step sends, in what order and with what
 * data. Tests put a PhysicsJournal on the objects they watch, run steps, and compare its lines,
 * which read receiver, event, other. The journal's list is static, so the constructor empties it
 * before each test, and several tests empty it again after a warm-up to see the later steps alone.
 * CollisionProbe is used where the contact data itself matters.
 */
namespace Varnel.Tests;

public sealed class ContactEventTests : IDisposable
{
    private readonly TestHost _host = new();

    public ContactEventTests() => PhysicsJournal.Clear();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AFallingBoxEntersStaysAndExitsItsContactWithTheFloor()
    {
        Bodies.Floor().SceneObject.AddComponent<PhysicsJournal>();
        // The box starts 0.1 above its resting height of 0.5, so the contact begins during the
        // steps and an enter is due.
        var box = Bodies.Box(new Vector3(0f, 0.6f, 0f));
        box.SceneObject.AddComponent<PhysicsJournal>();

        _host.Steps(10);
        Assert.Equal(["floor enter box", "box enter floor"], PhysicsJournal.Entries.Take(2));
        // Nothing but stay may follow the first pair; a contact that broke and formed again would
        // add an exit or a second enter here.
        Assert.All(PhysicsJournal.Entries.Skip(2), entry => Assert.Contains(" stay ", entry));

        PhysicsJournal.Clear();
        box.Velocity = new Vector3(0f, 8f, 0f);
        _host.Steps(3);
        // The whole list is compared, so a leftover stay, or an exit told twice to one side, fails
        // as well.
        Assert.Equal(["floor exit box", "box exit floor"], PhysicsJournal.Entries);
    }

    [Fact]
    public void ACollisionTellsTheOtherSideTheContactPointsNormalsAndRelativeVelocity()
    {
        Bodies.Floor();
        var ball = Bodies.Ball(new Vector3(0f, 1f, 0f));
        var seen = new List<(Vector3 Normal, Vector3 Point, float Separation, Vector3 Velocity, string Other)>();
        // The probe is handed this very list, so what its callback adds during the steps can be
        // read here.
        ball.SceneObject.AddComponent<CollisionProbe>().Seen = seen;
        ball.Velocity = new Vector3(0f, -5f, 0f);

        _host.Steps(10);

        var (normal, point, separation, velocity, other) = seen[0];
        Assert.Equal("floor", other);
        // The normal points up, from the floor towards the ball that receives the callback.
        Assert.True(Vector3.Dot(normal, Vector3.Up) > 0.99f, $"normal {normal}");
        Assert.Equal(0f, point.Y, 0.1f);
        Assert.InRange(separation, -0.1f, 0.01f);
        // The velocity is the one from before the impact was resolved: the ball starts at -5 and
        // gravity adds to it, while a value taken after the stop would be near zero.
        Assert.True(velocity.Y < -4f, $"relative velocity {velocity}");
    }

    [Fact]
    public void ATriggerReportsWhatEntersStaysAndLeavesAndPushesNothing()
    {
        var trigger = Bodies.Trigger(new Vector3(0f, 0f, 0f), new Vector3(2f, 1f, 2f));
        trigger.SceneObject.AddComponent<PhysicsJournal>();
        var ball = Bodies.Ball(new Vector3(0f, 1.2f, 0f));
        ball.SceneObject.AddComponent<PhysicsJournal>();

        // The trigger spans -0.5 to 0.5 in height and the ball starts above it, so getting below
        // -1.2 already shows that nothing held it up.
        _host.RunUntil(() => ball.Position.Y < -1.2f, 2f);

        var entries = PhysicsJournal.Entries;
        Assert.Equal(["trigger trigger enter ball", "ball trigger enter trigger"], entries.Take(2));
        Assert.Equal(["trigger trigger exit ball", "ball trigger exit trigger"], entries.TakeLast(2));
        Assert.All(entries.Skip(2).SkipLast(2), entry => Assert.Contains("trigger stay", entry));
        // Two enter and two exit lines make four, so more than six leaves at least three stay
        // lines between them.
        Assert.True(entries.Count > 6, "it stays for several steps");
    }

    /// <summary>
    /// The expected result equals the kinematic flag in all four rows. With movedThere the trigger
    /// starts at y = 5 and is put into the floor after three steps, so an overlap present from the
    /// start and one made by a later move are both covered.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, true)]
    public void ATriggerMeetsAStaticColliderOnlyWhenItHasABody(bool kinematic, bool movedThere, bool reported)
    {
        Bodies.Floor().SceneObject.AddComponent<PhysicsJournal>();
        var trigger = Bodies.Trigger(new Vector3(0f, movedThere ? 5f : 0f, 0f), new Vector3(2f, 1f, 2f));
        trigger.SceneObject.AddComponent<PhysicsJournal>();
        if (kinematic)
            trigger.SceneObject.AddComponent<Rigidbody>(body => body.IsKinematic = true);

        _host.Steps(3);
        if (movedThere)
            trigger.Transform.Position = Vector3.Zero;
        _host.Steps(5);

        Assert.Equal(reported, PhysicsJournal.Entries.Contains("floor trigger enter trigger"));
        Assert.Equal(reported, PhysicsJournal.Entries.Contains("trigger trigger enter floor"));
        if (!reported)
            Assert.Empty(PhysicsJournal.Entries);
    }

    [Fact]
    public void NoEventGoesToOrAboutAnObjectThatAnEarlierEventOfTheStepSwitchedOff()
    {
        var trigger = Bodies.Trigger(Vector3.Zero, new Vector3(4f, 1f, 1f));
        var first = Bodies.Ball(new Vector3(-1f, 0f, 0f), "first");
        var second = Bodies.Ball(new Vector3(1f, 0f, 0f), "second");
        foreach (var body in (Rigidbody[])[first, second])
            body.UseGravity = false;
        var journal = trigger.SceneObject.AddComponent<PhysicsJournal>();
        second.SceneObject.AddComponent<PhysicsJournal>();
        // The reaction runs inside the trigger's first enter, which is about first, while the
        // event about second is still to come. Later calls find second already inactive and change
        // nothing.
        journal.Reaction = _ => second.SceneObject.SetActive(false);

        _host.Steps(3);

        Assert.Equal("trigger trigger enter first", PhysicsJournal.Entries[0]);
        // Three steps give one enter and two stays about first; second gets no line, not even an
        // exit.
        Assert.Equal(["trigger trigger stay first", "trigger trigger stay first"], PhysicsJournal.Entries.Skip(1));
    }

    [Fact]
    public void AFailingCallbackIsLoggedAndTheOtherSideIsStillTold()
    {
        var trigger = Bodies.Trigger(Vector3.Zero, Vector3.One);
        // The journal adds its line before it calls the reaction, so the trigger's enter is on
        // record although the callback throws.
        trigger.SceneObject.AddComponent<PhysicsJournal>().Reaction = _ => throw new InvalidOperationException("boom");
        var ball = Bodies.Ball(Vector3.Zero);
        ball.UseGravity = false;
        ball.SceneObject.AddComponent<PhysicsJournal>();

        _host.Steps(1);

        Assert.Equal(["trigger trigger enter ball", "ball trigger enter trigger"], PhysicsJournal.Entries);
        Assert.Contains(_host.Problems, problem => problem.Contains("boom"));
    }

    [Fact]
    public void AnObjectDestroyedLaterInTheFrameStillHearsEveryColliderThatEnteredWithTheOthers()
    {
        var pickup = Bodies.Trigger(Vector3.Zero, new Vector3(4f, 1f, 1f), "pickup");
        var entered = 0;
        // Destroy leaves the object alive until later in the frame, so it can still hear the other
        // two balls. A count of exactly three also shows that it was gone before a later step
        // could send it a stay.
        pickup.SceneObject.AddComponent<PhysicsJournal>().Reaction = _ =>
        {
            entered++;
            EngineObject.Destroy(pickup.SceneObject);
        };
        foreach (var x in (float[])[-1f, 0f, 1f])
            Bodies.Ball(new Vector3(x, 0f, 0f), $"part {x}").UseGravity = false;

        _host.Steps(3);

        Assert.Equal(3, entered);
        // The variable still holds its reference; the engine's own equality operator is what makes
        // a destroyed object equal to null.
        Assert.True(pickup == null);
    }

    [Fact]
    public void CollidersOnIgnoredLayersPassThroughAndNeverTouch()
    {
        Physics.IgnoreLayerCollision(0, 5);
        var floor = Bodies.Floor();
        floor.SceneObject.Layer = 5;
        floor.SceneObject.AddComponent<PhysicsJournal>();
        var box = Bodies.Box(new Vector3(0f, 0.6f, 0f));

        _host.Steps(30);

        // The pair was set as 0 and 5 and is read as 5 and 0, so the order of the layers must not
        // matter.
        Assert.True(Physics.GetIgnoreLayerCollision(5, 0));
        Assert.True(box.Position.Y < -1f);
        Assert.Empty(PhysicsJournal.Entries);
    }

    [Fact]
    public void NothingMovesAndNothingIsToldWhileTimeStandsStill()
    {
        Bodies.Floor().SceneObject.AddComponent<PhysicsJournal>();
        var box = Bodies.Box(new Vector3(0f, 3f, 0f));
        Clock.TimeScale = 0f;

        _host.Steps(50);

        Assert.Equal(3f, box.Position.Y);
        Assert.Empty(PhysicsJournal.Entries);
    }

    [Fact]
    public void ABodyAsleepOnAnotherStillHearsTheContactStayEveryStep()
    {
        Bodies.Floor();
        var box = Bodies.Box(new Vector3(0f, 0.5f, 0f));
        box.SceneObject.AddComponent<PhysicsJournal>();
        _host.Steps(150);
        Assert.True(box.IsSleeping);

        PhysicsJournal.Clear();
        _host.Steps(10);

        // Ten steps give exactly ten lines: none is skipped while the box sleeps and none is a
        // fresh enter. The floor has no journal, so its side is not listed.
        Assert.Equal(Enumerable.Repeat("box stay floor", 10), PhysicsJournal.Entries);
    }

    [Fact]
    public void AStaticColliderMovedOntoASleepingBodyWakesItOrReportsIt()
    {
        Bodies.Floor();
        var sleeper = Bodies.Box(new Vector3(0f, 0.5f, 0f), "sleeper");
        sleeper.SceneObject.AddComponent<PhysicsJournal>();
        var blade = Bodies.Trigger(new Vector3(0f, 10f, 0f), new Vector3(0.2f, 2f, 2f), "blade");
        var wall = Bodies.Trigger(new Vector3(10f, 0.5f, 0f), new Vector3(0.2f, 2f, 2f), "wall");
        wall.IsTrigger = false;
        _host.Steps(150);
        Assert.True(sleeper.IsSleeping);

        PhysicsJournal.Clear();
        blade.Transform.Position = new Vector3(0f, 0.5f, 0f);
        _host.Steps(1);
        Assert.Contains("sleeper trigger enter blade", PhysicsJournal.Entries);
        // The box has to be asleep again before the blade leaves, so that the exit is also tested
        // on a sleeping body.
        _host.Steps(150);
        Assert.True(sleeper.IsSleeping);
        PhysicsJournal.Clear();
        blade.Transform.Position = new Vector3(0f, 10f, 0f);
        _host.Steps(1);
        Assert.Contains("sleeper trigger exit blade", PhysicsJournal.Entries);

        // The wall is 0.2 thick, so here it reaches from x = 0.4 to 0.6 and overlaps the box,
        // whose side is at 0.5, by 0.1. The box must wake to be pushed out by about that much.
        wall.Transform.Position = new Vector3(0.5f, 0.5f, 0f);
        _host.Steps(20);
        Assert.True(sleeper.Position.X < -0.05f, $"pushed out to {sleeper.Position.X}");
    }

    [Fact]
    public void AStaticColliderMovedOntoSeveralSleepingBodiesWakesEachOfThem()
    {
        Bodies.Floor();
        Rigidbody[] sleepers = [Bodies.Box(new Vector3(0f, 0.5f, 0f)), Bodies.Box(new Vector3(0f, 0.5f, 3f))];
        var far = Bodies.Box(new Vector3(0f, 0.5f, 9f));
        // The wall is 6 long around z = 1.5 and so covers -1.5 to 4.5: both sleepers at 0 and 3,
        // but not the box at 9, which must sleep on.
        var wall = Bodies.Trigger(new Vector3(10f, 0.5f, 1.5f), new Vector3(0.2f, 2f, 6f), "wall");
        wall.IsTrigger = false;
        _host.Steps(150);
        Assert.All(sleepers, sleeper => Assert.True(sleeper.IsSleeping));

        wall.Transform.Position = new Vector3(0.5f, 0.5f, 1.5f);
        _host.Steps(1);

        Assert.All(sleepers, sleeper => Assert.False(sleeper.IsSleeping));
        Assert.True(far.IsSleeping);
    }

    [Fact]
    public void AColliderTurnedIntoATriggerLetsWhatRestsOnItFallAndReportsItInside()
    {
        var floor = Bodies.Floor();
        floor.SceneObject.AddComponent<PhysicsJournal>();
        var box = Bodies.Box(new Vector3(0f, 0.5f, 0f));
        _host.Steps(100);

        PhysicsJournal.Clear();
        // The box has been at rest for many steps by now, so the change of the floor alone has to
        // set it falling.
        floor.IsTrigger = true;
        _host.Steps(30);

        Assert.True(box.Position.Y < 0f);
        // In one step the touch ends and the overlap begins.
        Assert.Equal(
            ["floor trigger enter box", "floor exit box", "floor trigger stay box"],
            PhysicsJournal.Entries.Take(3)
        );
    }

    /// <summary>
    /// Copies the plain values of the first contact into Seen, so the test does not use the
    /// Collision after the callback has returned. Seen must be assigned before the steps run.
    /// </summary>
    private sealed class CollisionProbe : Behaviour
    {
        [NotSaved]
        public List<(Vector3, Vector3, float, Vector3, string)> Seen = [];

        protected override void OnCollisionEnter(Collision collision)
        {
            var contact = collision.GetContact(0);
            Seen.Add(
                (
                    contact.Normal,
                    contact.Point,
                    contact.Separation,
                    collision.RelativeVelocity,
                    collision.SceneObject.Name
                )
            );
        }
    }
}
