/*
 * Tests goal areas in a small scene of their own, without table, referee or match. The fixture
 * builds two trigger boxes at z = -5 and z = 5, each with an effect object, and two bodies that
 * differ in that only the puck carries a BallParticle. Tests move a body with Put, which also runs
 * the host so the trigger can respond, and then read whether the effects are active.
 */
using System.Numerics;
using AirHockey;
using Platform;
using Xunit;

namespace Game.Tests.AirHockey;

public sealed class ScoreAreaTests
{
    /// <summary>Two goal areas with their effects, and a puck and a plain disc that can be put anywhere.</summary>
    private sealed class Fixture
    {
        public readonly HeadlessHost Host;
        public SceneObject Puck = null!, Disc = null!, NearEffect = null!, FarEffect = null!;

        public Fixture()
        {
            Host = new HeadlessHost(engine => engine.Scenes.Register(new SceneDefinition("Goals", 0, scene =>
            {
                NearEffect = Area(scene, "Near", -5f);
                FarEffect = Area(scene, "Far", 5f);
                Puck = Body(scene, "Puck");
                Puck.AddComponent<BallParticle>();
                Disc = Body(scene, "Disc");
            })));
            Host.Start("Goals");
        }

        private static SceneObject Area(Scene scene, string name, float z)
        {
            var area = scene.Create(name);
            area.Transform.Position = new Vector3(0f, 0f, z);
            // The box is 1 deep, so the area at z = 5 spans 4.5 to 5.5. A body of radius 0.3 at z
            // = 0 is clear of both areas.
            var trigger = area.AddComponent<BoxCollider>();
            trigger.Size = new Vector3(2f, 1f, 1f);
            trigger.IsTrigger = true;
            var effect = scene.Create(name + "Effect");
            area.AddComponent<ScoreArea>().ScoreAreaParticles = effect;
            return effect;
        }

        private static SceneObject Body(Scene scene, string name)
        {
            var obj = scene.Create(name);
            obj.AddComponent<SphereCollider>().Radius = 0.3f;
            obj.AddComponent<Rigidbody>().UseGravity = false;
            return obj;
        }

        public Fixture Put(SceneObject obj, float z)
        {
            obj.Transform.Position = new Vector3(0f, 0f, z);
            // Moving the transform alone reports no contact; physics has to run for a while before
            // the trigger notices the body.
            Host.Seconds(0.1f);
            return this;
        }
    }

    [Fact]
    public void Both_effects_are_off_from_the_start()
    {
        var f = new Fixture();
        Assert.False(f.NearEffect.ActiveSelf);
        Assert.False(f.FarEffect.ActiveSelf);
    }

    [Theory]
    // Which object goes where, in turn; then whether the near and far effects are on.
    [InlineData("Disc:5,Disc:-5", false, false)]
    [InlineData("Puck:5", false, true)]
    [InlineData("Puck:-5", true, false)]
    [InlineData("Puck:5,Puck:0,Puck:5", false, true)]
    [InlineData("Disc:-5,Puck:5,Puck:0,Disc:0,Puck:-5", true, true)]
    public void Only_the_puck_entering_an_area_turns_on_that_areas_effect_and_it_stays_on(string moves, bool near, bool far)
    {
        var f = new Fixture();
        // In the last case the disc at -5 changes nothing, the puck at 5 turns on the far effect,
        // leaving for 0 keeps it on, and the puck at -5 adds the near one.
        foreach (var move in moves.Split(','))
        {
            var parts = move.Split(':');
            // The invariant culture keeps "-5" readable whatever the machine's regional settings.
            f.Put(parts[0] == "Puck" ? f.Puck : f.Disc, float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        }
        Assert.Equal(near, f.NearEffect.ActiveSelf);
        Assert.Equal(far, f.FarEffect.ActiveSelf);
    }
}
