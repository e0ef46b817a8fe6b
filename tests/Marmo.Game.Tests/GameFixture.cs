namespace Marmo.Game.Tests;

/// <summary>Small templates and scene pieces of the game, built in code for the tests.</summary>
internal static class GameFixture
{
    /// <summary>A statue template with one small cube piece (collider on the piece layer) at each local position.</summary>
    public static Statue StatueTemplate(IReadOnlyList<Vector3> positions, int health = 3, bool oneShot = false, string name = "Bust")
    {
        var root = SceneObject.CreateTemplate(name);
        var statue = root.AddComponent<Statue>();
        statue._piecesHealth = health;
        statue._oneShotLifeAdvertisement = oneShot;
        statue._name = name;
        statue._baseColor = new Color(0.5f, 0.5f, 0.5f, 1f);
        for (var i = 0; i < positions.Count; i++)
        {
            var piece = SceneObject.CreateTemplate("piece " + i);
            piece.Transform.SetParent(root.Transform, false);
            piece.Transform.LocalPosition = positions[i];
            piece.Layer = GameLayers.Piece;
            piece.AddComponent<BoxCollider>().Size = new Vector3(0.1f);
            statue._marblePieces.Add(piece.AddComponent<MarblePiece>());
        }
        return statue;
    }

    /// <summary>A row of pieces along x, 0.1 apart, at height 1.</summary>
    public static Vector3[] Row(int count) => [.. Enumerable.Range(0, count).Select(i => new Vector3(i * 0.1f, 1f, 0f))];

    /// <summary>A statue controller at the origin whose box of 4 units encloses the statue.</summary>
    public static MarbleStructureHandler Handler(params Statue[] statues)
    {
        var owner = new SceneObject("Statue");
        var collider = new SceneObject("Statue bounds").AddComponent<BoxCollider>();
        collider.Size = new Vector3(4f);
        collider.Transform.Position = new Vector3(0f, 1f, 0f);
        var handler = owner.AddComponent<MarbleStructureHandler>();
        handler._statuesPrefabs = [.. statues];
        handler._collider = collider;
        return handler;
    }

    /// <summary>A session controller that neither restores nor saves at its start unless told to.</summary>
    public static GameManager Session(MarbleStructureHandler handler, bool loadAndSave = false, CountdownTimer? timer = null)
    {
        var manager = new SceneObject("GameManager").AddComponent<GameManager>();
        manager._statuesHandler = handler;
        manager._loadAndSaveDatas = loadAndSave;
        manager._timer = timer;
        return manager;
    }

    /// <summary>A worker template whose tool has a hammer and a chisel, working 2 seconds after it is made.</summary>
    public static Worker WorkerTemplate(bool workOnStart = true)
    {
        var root = SceneObject.CreateTemplate("Worker");
        var worker = root.AddComponent<Worker>();
        var tool = SceneObject.CreateTemplate("Tool");
        tool.Transform.SetParent(root.Transform, false);
        var hammer = SceneObject.CreateTemplate("Hammer");
        hammer.Transform.SetParent(tool.Transform, false);
        var chisel = SceneObject.CreateTemplate("Chisel");
        chisel.Transform.SetParent(tool.Transform, false);
        worker._tool = tool.Transform;
        worker._hammer = hammer.AddComponent<Hammer>();
        worker._chisel = chisel.AddComponent<Chisel>();
        worker._chisel._animShake = chisel.AddComponent<TweenAnimation>();
        worker._chisel._animShake.Kind = TweenAnimationKind.Shake;
        worker._newWorkerFX = Effect(root, "new worker");
        worker._speedUpFX = Effect(root, "speed up");
        worker._earningUpFX = Effect(root, "earning up");
        worker._workOnStart = workOnStart;
        return worker;
    }

    public static ParticleEffect Effect(SceneObject parent, string name)
    {
        var owner = parent.IsInTemplate ? SceneObject.CreateTemplate(name) : new SceneObject(name);
        owner.Transform.SetParent(parent.Transform, false);
        return owner.AddComponent<ParticleEffect>();
    }
}
