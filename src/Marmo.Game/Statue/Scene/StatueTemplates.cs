using Marmo.Game.Scene;
using Marmo.Game.Scene.Statues.Design;

namespace Marmo.Game.Scene.Statues;

/// <summary>
/// The statue templates, made from their designs: a <see cref="Statue"/> root with the polished
/// figure and, around it, the block's marble cubes, each a <see cref="MarblePiece"/> on the layer
/// "Piece" with its own collider.
/// </summary>
public static class StatueTemplates
{
    /// <summary>Health of every piece: strikes it takes once a worker's first piece is done.</summary>
    public const int PieceHealth = 3;

    /// <summary>The most pieces a statue may have: its progress is saved in an array of this size.</summary>
    public const int MaxPieces = MarbleStructureHandler.PROGRESS_ENTRIES;

    // Templates live outside every scene and are only ever copied, so one engine run builds them once
    // rather than at every load of the game scene (a long play loads it hundreds of times an hour).
    private static List<Statue>? _built;
    private static Marmo.Engine.Scene? _builtIn;
    private static readonly List<Statue> _unlockables = [];
    private static Marmo.Engine.Scene? _unlockablesIn;

    /// <summary>The templates of <see cref="StatueDesigns.All"/>, in play order, in a list of the caller's own.</summary>
    public static List<Statue> BuildAll()
    {
        if (_built is null || !ReferenceEquals(_builtIn, Scenes.Persistent) || _built.Exists(static s => s == null))
        {
            _built = new List<Statue>(StatueDesigns.All.Count);
            foreach (var design in StatueDesigns.All) _built.Add(Build(design));
            _builtIn = Scenes.Persistent;
        }
        return [.. _built];
    }

    /// <summary>
    /// The templates of the statue loop: those of <see cref="BuildAll"/>, then the first
    /// <paramref name="unlocked"/> designs of <see cref="UnlockableDesigns.All"/> (each built once per engine
    /// run, when first unlocked), in a list of the caller's own.
    /// </summary>
    public static List<Statue> BuildLoop(int unlocked)
    {
        var loop = BuildAll();
        unlocked = Math.Clamp(unlocked, 0, UnlockableDesigns.All.Count);
        if (!ReferenceEquals(_unlockablesIn, Scenes.Persistent) || _unlockables.Exists(static s => s == null))
        {
            _unlockables.Clear();
            _unlockablesIn = Scenes.Persistent;
        }
        while (_unlockables.Count < unlocked) _unlockables.Add(BuildUnlockable(_unlockables.Count));
        for (var i = 0; i < unlocked; i++) loop.Add(_unlockables[i]);
        return loop;
    }

    /// <summary>
    /// A new template of design <paramref name="index"/> of <see cref="UnlockableDesigns.All"/>, the
    /// statues beyond the first three, unlocked with renown; each call builds a template of its own, for
    /// the caller to keep.
    /// </summary>
    public static Statue BuildUnlockable(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, UnlockableDesigns.All.Count);
        return Build(UnlockableDesigns.All[index]);
    }

    /// <summary>The pieces of the statue <paramref name="statueNumber"/> of the loop: one of the first three designs, then the unlockable ones.</summary>
    public static int PieceCount(int statueNumber)
    {
        var first = StatueDesigns.All.Count;
        var design = statueNumber < first ? StatueDesigns.All[statueNumber] : UnlockableDesigns.All[statueNumber - first];
        return design.PieceCenters().Count;
    }

    public static Statue Build(StatueDesign design)
    {
        var centers = design.PieceCenters();
        if (centers.Count is 0 or > MaxPieces)
        {
            throw new ArgumentException($"The statue '{design.Name}' has {centers.Count} pieces; it needs 1 to {MaxPieces}.", nameof(design));
        }

        var root = SceneObject.CreateTemplate(design.Name);
        var statue = root.AddComponent<Statue>();
        var figureMaterial = new Material(design.FigureColor) { Name = design.Name + " Polished" };
        var figure = MeshObjects.Child("Figure", root.Transform);
        foreach (var solid in FigureSolids.Of(design))
        {
            MeshObjects.Add("Figure Solid", figure.Transform, solid.Mesh, figureMaterial, solid.Position, solid.Scale, solid.Rotation);
        }

        var tones = MarbleTones.For(design.FigureColor);
        var pieces = new List<MarblePiece>(centers.Count);
        var size = design.CubeSize;
        for (var i = 0; i < centers.Count; i++)
        {
            var c = centers[i];
            var tone = MarbleTones.Pick((int)MathF.Round(c.X / size * 2f), (int)MathF.Round(c.Y / size * 2f), (int)MathF.Round(c.Z / size * 2f), tones.Length);
            var renderer = MeshObjects.Add("Piece " + i.ToString(System.Globalization.CultureInfo.InvariantCulture), root.Transform, Meshes.Cube, tones[tone], c, new Vector3(size));
            var obj = renderer.SceneObject;
            obj.Layer = GameLayers.Piece;
            obj.AddComponent<BoxCollider>();
            pieces.Add(obj.AddComponent<MarblePiece>());
        }

        statue._marblePieces = pieces;
        statue._piecesHealth = PieceHealth;
        statue._scaleMultiplier = design.ScaleMultiplier;
        statue._baseColor = design.BaseColor;
        statue._name = design.Name;
        statue._passiveIncomeSeconds = design.PassiveIncomeSeconds;
        statue._passiveIncomeGain = design.PassiveIncomeGain;
        return statue;
    }
}
