using Marmo.Game.Scene;
using Marmo.Game.Scene.Workers;
using Marmo.Game.Tests.Scene;

namespace Marmo.Game.Tests.Workers;

/// <summary>The figure that holds each worker's tool: where it stands, what it holds, and that the statue's rays pass through it.</summary>
[Collection("Engine")]
public sealed class CarverFigureTests
{
    private const int WORKERS = 6;

    private static List<Worker> Workers()
    {
        var workers = new List<Worker>();
        EngineObject.FindAll(workers);
        return workers;
    }

    private static CarverPose Figure(Worker worker) => worker.GetComponentInChildren<CarverPose>()!;

    private static Vector3 Flat(Vector3 v) => Vector3.Normalize(new Vector3(v.X, 0f, v.Z));

    /// <summary>The hand's end of an arm: the cylinder reaches one unit along its Y from its middle.</summary>
    private static Vector3 Hand(Transform arm) => arm.TransformPoint(Vectors.Up);

    [Fact]
    public void Copies_of_the_template_carry_the_figure_with_shared_meshes_and_materials_and_no_collider()
    {
        using var host = new GameHost();
        var template = WorkerTemplate.Build();
        var first = EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        var second = EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);

        var figure = Figure(first);
        Assert.NotNull(figure);
        Assert.NotSame(Figure(second), figure);
        Assert.Same(first.Transform, figure.Transform.Parent);
        var parts = figure.SceneObject.GetComponentsInChildren<MeshRenderer>();
        var others = Figure(second).SceneObject.GetComponentsInChildren<MeshRenderer>();
        Assert.InRange(parts.Length, 5, 8);
        Assert.Equal(parts.Length, others.Length);
        for (var i = 0; i < parts.Length; i++)
        {
            // Shared, so that sixty figures draw in a few instanced batches.
            Assert.Same(parts[i].SharedMaterial, others[i].SharedMaterial);
            Assert.Same(parts[i].GetComponent<MeshFilter>()!.Mesh, others[i].GetComponent<MeshFilter>()!.Mesh);
        }
        // Nothing in a worker answers a ray, on any layer.
        Assert.Empty(first.SceneObject.GetComponentsInChildren<Collider>(includeInactive: true));
    }

    [Fact]
    public void Nobody_watching_the_scene_takes_workers_without_what_only_shows_and_with_every_part_the_game_reads_in_the_same_place()
    {
        var host = new GameHost();
        var light = WorkerTemplate.ForScene(presented: false);
        Assert.Same(light, WorkerTemplate.ForScene(presented: false));
        var full = WorkerTemplate.ForScene();
        Assert.Same(full, WorkerTemplate.ForScene());
        Assert.NotNull(Figure(full));
        var copy = EngineObject.Instantiate(light, Vector3.Zero, Quaternion.Identity);

        Assert.Null(copy.GetComponentInChildren<CarverPose>(includeInactive: true));
        Assert.Empty(copy.SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        Assert.Empty(copy.SceneObject.GetComponentsInChildren<TweenAnimation>(includeInactive: true));
        // The one effect a worker needs to start work.
        Assert.Same(copy._newWorkerFX, Assert.Single(copy.SceneObject.GetComponentsInChildren<ParticleEffect>(includeInactive: true)));
        Assert.NotNull(copy._tool);
        Assert.NotNull(copy._hammer!._pick);
        Assert.Same(copy._tool, copy._hammer.Transform.Parent);
        // The chisel only shows the strikes: the component is left out (its object keeps its place, below).
        Assert.Null(copy._chisel);
        Assert.Equal(full._rot, copy._rot);
        Assert.Equal(full._hammer!._finalPosition, copy._hammer._finalPosition);
        // Every object left has the same place, turn and size as in the figure's template, and components it has there.
        foreach (var part in light.SceneObject.GetComponentsInChildren<Transform>(includeInactive: true))
        {
            var path = part == light.Transform ? "" : PathOf(part, light.Transform);
            var twin = path.Length == 0 ? full.Transform : full.Transform.Find(path);
            Assert.True(twin != null, $"'{path}' is not in the watched template");
            Assert.Equal((twin.LocalPosition, twin.LocalRotation, twin.LocalScale), (part.LocalPosition, part.LocalRotation, part.LocalScale));
            var kinds = twin.SceneObject.GetComponents<Component>().Select(c => c.GetType()).ToList();
            Assert.All(part.SceneObject.GetComponents<Component>(), c => Assert.Contains(c.GetType(), kinds));
        }

        // A new engine run builds its own.
        host.Dispose();
        using var next = new GameHost();
        Assert.NotSame(full, WorkerTemplate.ForScene());
    }

    private static string PathOf(Transform part, Transform root) => part.Parent == root ? part.SceneObject.Name : PathOf(part.Parent!, root) + "/" + part.SceneObject.Name;

    [Theory]
    // Random stand points all round the upper half, and all of them straight above the statue, where the
    // tools point down onto the top.
    [InlineData(false)]
    [InlineData(true)]
    public void Working_figures_stand_upright_behind_their_tools_facing_the_statue_with_the_tool_in_hand_as_the_statue_turns(bool fromAbove)
    {
        // A returning player's game: a first session's workers all stand in front.
        using var session = new GameSceneSession(() => GameSceneSession.SaveGame(statueNumber: 0, money: 0f, TimeSpan.Zero, workersLevel: WORKERS));
        if (fromAbove) session.Handler._startPoint = MarbleStructureHandler.StartOverhead;
        session.Host.Step();
        var workers = Workers();
        Assert.Equal(WORKERS, workers.Count);
        // Before work the figures wait with their tools, far out of view.
        Assert.All(workers, w => Assert.True(Figure(w).Transform.Position.Length() > 1000f));

        session.Host.RunUntil(() => workers.TrueForAll(w => w.CurrentPiece != null), maxFrames: 600);
        var stand = session.Handler.Transform;
        foreach (var yaw in (float[])[0f, 90f, 200f])
        {
            stand.Rotation = Rotations.Euler(0f, yaw, 0f);
            session.Host.RunFrames(7);
            var centre = stand.TransformPoint(new Vector3(0f, SessionBindings.StatueBoxSize.Y * 0.5f, 0f));
            foreach (var worker in workers)
            {
                var figure = Figure(worker);
                var body = figure.Transform;
                var piece = worker.CurrentPiece!.Transform.Position;
                var where = $"yaw {yaw}, worker {worker.ID}, figure at {body.Position}, piece at {piece}";
                Assert.True(Vector3.Dot(body.Up, Vectors.Up) > 0.9999f, $"tilted: {where}");
                var tool = worker.Hammer!.Transform.Parent!;
                var steep = new Vector3(tool.Forward.X, 0f, tool.Forward.Z).Length() < 0.35f;
                // A tool that points steeply down is held facing the statue's axis, any other facing the way it points.
                Assert.True(Vector3.Dot(body.Forward, Flat(steep ? centre - body.Position : piece - body.Position)) > 0.97f, $"not facing its piece: {where}");
                Assert.True(Vector3.Dot(body.Forward, Flat(centre - body.Position)) > 0f, $"facing away from the statue: {where}");
                // Facing the axis, a figure with a steep tool has it ahead a little to one side.
                Assert.True(Vector3.Dot(Flat(tool.Position - body.Position), body.Forward) > (steep ? 0.7f : 0.9f), $"not behind its tool: {where}");
                Assert.True(Vector3.Distance(Hand(figure.ArmLeft!), figure.ChiselGrip!.Position) < 0.01f, $"left hand off the chisel: {where}");
                Assert.True(Vector3.Distance(Hand(figure.ArmRight!), figure.HammerGrip!.Position) < 0.01f, $"right hand off the hammer: {where}");
            }
        }
    }

    [Fact]
    public void The_hammer_hand_follows_the_swing()
    {
        using var session = new GameSceneSession();
        GameSceneTuning.SetWorkers(1);
        session.Host.Step();
        var worker = Workers()[0];
        session.Host.RunUntil(() => worker.CurrentPiece != null, maxFrames: 600);
        var figure = Figure(worker);
        var hands = new List<Vector3>();
        for (var i = 0; i < 20; i++)
        {
            session.Host.Step();
            Assert.True(Vector3.Distance(Hand(figure.ArmRight!), figure.HammerGrip!.Position) < 0.01f);
            hands.Add(Hand(figure.ArmRight!));
        }
        var travel = hands.Max(h => Vector3.Distance(h, hands[0]));
        Assert.True(travel > 0.05f, $"the hammer hand moved {travel} m over a third of a second");
    }

    [Fact]
    public void A_crowd_of_sixty_stands_smaller_and_every_carver_above_the_ground_stands_on_a_plank_on_a_pole_to_it()
    {
        using var session = new GameSceneSession(() => GameSceneSession.SaveGame(statueNumber: 2, money: 0f, TimeSpan.Zero, workersLevel: 60));
        session.Host.Step();
        var workers = Workers();
        Assert.Equal(60, workers.Count);
        session.Host.RunUntil(() => workers.TrueForAll(w => w.CurrentPiece != null), maxFrames: 900);
        session.Host.RunFrames(3);

        var raised = 0;
        foreach (var worker in workers)
        {
            var figure = Figure(worker);
            Assert.Equal(CarverModel.FIGURE_SCALE * CarverPose.CrowdScale(60), figure.Transform.LossyScale.Y, 3);
            var feet = figure.Transform.Position.Y;
            var scaffold = figure.Scaffold!;
            Assert.Equal(feet > 0.05f, scaffold.SceneObject.ActiveInHierarchy);
            if (feet <= 0.05f) continue;
            raised++;
            var pole = scaffold.Find("Pole")!.GetComponent<MeshRenderer>()!.Bounds;
            var plank = scaffold.Find("Plank")!.GetComponent<MeshRenderer>()!.Bounds;
            Assert.Equal(0f, pole.Min.Y, 2);
            Assert.Equal(feet, pole.Max.Y, 2);
            Assert.Equal(feet, plank.Max.Y, 2);
        }
        Assert.True(raised > 20, $"only {raised} of 60 carvers work above the ground");
        Assert.True(CarverPose.CrowdScale(60) < 0.6f && CarverPose.CrowdScale(CarverPose.FULL_SIZE_CROWD) == 1f);
    }
}
