using Marmo.Game.Scene;
using Marmo.Physics;

namespace Marmo.Engine.Raylib.Tests;

/// <summary>
/// Where the game scene's statue stands on the screen, read from a headless run: every piece's box and
/// the camera ray through its centre, the figure's box, and the HUD's panels. From these a test picks
/// screen points where a piece that is still there must show, and points where nothing of the statue
/// can show once pieces are gone.
/// </summary>
internal sealed class StatueView
{
    public sealed record Piece(int Index, Bounds Box, Vector2 Screen, Ray Ray);

    private StatueView(List<Piece> pieces, Bounds figure, List<Rect> hud, Rect money)
    {
        Pieces = pieces;
        Figure = figure;
        Hud = hud;
        Money = money;
    }

    public List<Piece> Pieces { get; }

    public Bounds Figure { get; }

    public List<Rect> Hud { get; }

    /// <summary>Where the player's money is written.</summary>
    public Rect Money { get; }

    /// <summary>Builds the scene headless on a fresh data folder and reads the statue of the first session.</summary>
    public static StatueView Read()
    {
        using var host = new HeadlessHost();
        PhysicsSystem.Install();
        GameScene.Register();
        Scenes.Load(GameScene.Name);
        host.RunFrames(2);
        var camera = Camera.Main!;
        var handler = EngineObject.FindFirst<MarbleStructureHandler>()!;
        var pieces = handler.Pieces.Select((p, i) =>
        {
            var screen = camera.WorldToScreenPoint(p.Transform.Position);
            var point = new Vector2(screen.X, screen.Y);
            return new Piece(i, p.GetComponent<MeshRenderer>()!.Bounds, point, camera.ScreenPointToRay(point));
        }).ToList();
        var renderers = new List<MeshRenderer>();
        EngineObject.FindAll(renderers);
        var solids = renderers.Where(r => r.Transform.Parent?.SceneObject.Name == "Figure").ToList();
        var figure = solids[0].Bounds;
        foreach (var solid in solids) figure.Encapsulate(solid.Bounds);
        var images = new List<Image>();
        EngineObject.FindAll(images);
        var hud = images.Where(i => i.Color.A > 0.5f).Select(i => i.Rect.ScreenRect).Where(r => r.Width * r.Height < 0.5f * Screen.Width * Screen.Height).ToList();
        var texts = new List<Text>();
        EngineObject.FindAll(texts);
        var money = texts.First(t => t.Content == "$50").Rect.ScreenRect;
        host.Quit();
        return new StatueView(pieces, figure, hud, money);
    }

    /// <summary>Pieces of <paramref name="kept"/> seen first along their own camera ray, clear of the HUD.</summary>
    public List<Piece> VisibleOf(IReadOnlySet<int> kept) =>
        Pieces.Where(p => kept.Contains(p.Index) && !UnderHud(p) && FirstHit(p.Ray, kept) == p.Index).ToList();

    /// <summary>Points of gone pieces whose camera rays meet no kept piece and miss the figure's box.</summary>
    public List<Piece> EmptyAfter(IReadOnlySet<int> kept) =>
        Pieces.Where(p => !kept.Contains(p.Index) && !UnderHud(p) && FirstHit(p.Ray, kept) < 0 && !Figure.IntersectRay(p.Ray, out _)).ToList();

    private bool UnderHud(Piece p) => Hud.Any(r => r.Contains(p.Screen));

    private int FirstHit(Ray ray, IReadOnlySet<int> kept)
    {
        var best = -1;
        var nearest = float.MaxValue;
        foreach (var p in Pieces)
        {
            if (!kept.Contains(p.Index) || !p.Box.IntersectRay(ray, out var distance) || distance >= nearest) continue;
            nearest = distance;
            best = p.Index;
        }
        return best;
    }
}
