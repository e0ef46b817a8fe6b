using Marmo.Game.Scene;
using Marmo.Physics;

namespace Marmo.Engine.Raylib.Tests;

/// <summary>
/// Where the game scene puts a fresh game's money text, the SPEED card and the piece nearest the camera, in
/// pixels from the bottom left of a window of the default size, found by running the scene headless.
/// </summary>
internal sealed record GameScenePoints(Rect Money, (int X, int Y) Piece, (int X, int Y) SpeedCard, float TapIncome)
{
    /// <summary>Runs the scene for that many frames, after <paramref name="beforeLoad"/> has written what its data folder holds.</summary>
    public static GameScenePoints Predict(int frames, Action? beforeLoad = null)
    {
        using var host = new HeadlessHost();
        PhysicsSystem.Install();
        beforeLoad?.Invoke();
        GameScene.Register();
        Scenes.Load(GameScene.Name);
        host.RunFrames(frames);
        var texts = new List<Text>();
        EngineObject.FindAll(texts);
        // A fresh game's money; an empty rectangle when a saved game holds other money.
        var money = texts.FirstOrDefault(t => t.Content == "$50")?.Rect.ScreenRect ?? default;
        var speed = texts.First(t => t.Content == "SPEED").Rect.ScreenRect;
        var camera = Camera.Main!;
        var handler = EngineObject.FindFirst<MarbleStructureHandler>()!;
        var nearest = handler.Pieces.MinBy(p => Vector3.Distance(p.Transform.Position, camera.Transform.Position))!;
        var piece = camera.WorldToScreenPoint(nearest.Transform.Position);
        var points = new GameScenePoints(money, ((int)piece.X, (int)piece.Y), ((int)speed.X + 3, (int)speed.Center.Y), UI.TapIncome());
        host.Quit();
        return points;
    }
}
