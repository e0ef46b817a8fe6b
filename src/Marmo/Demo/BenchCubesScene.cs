/*
 * Registers a builder under its name; loading that scene lifts the frame-rate cap, places camera
 * and sun, then adds one mesh object per cube under a shared parent.
 */
using Marmo.Engine;

namespace Marmo.Demo;

/// <summary>10,000 lit unit cubes packed in a 25 × 20 × 20 block, seen from a corner, drawing as fast as it can.</summary>
internal static class BenchCubesScene
{
    public const string Name = "bench-cubes";
    public const int SizeX = 25;
    public const int SizeY = 20;
    public const int SizeZ = 20;

    public static void Register()
    {
        if (!Scenes.IsRegistered(Name)) Scenes.Register(Name, _ => Build());
    }

    private static void Build()
    {
        // Frame times are measured without the frame-rate cap.
        Application.TargetFrameRate = 0;
        SceneParts.AddCamera(new Vector3(-22f, 30f, -26f), new Vector3(0f, 8f, 0f)).FieldOfView = 55f;
        SceneParts.AddSun(new Vector3(50f, -30f, 0f));
        ReadOnlySpan<Color> marble = [new(0.92f, 0.91f, 0.88f), new(0.85f, 0.84f, 0.82f), new(0.78f, 0.8f, 0.83f), new(0.95f, 0.9f, 0.82f)];
        var block = new SceneObject("Block").Transform;
        for (var x = 0; x < SizeX; x++)
        {
            for (var y = 0; y < SizeY; y++)
            {
                for (var z = 0; z < SizeZ; z++)
                {
                    // Centres the block on x and z and rests it on y = 0: x runs from 0 − 12.5 +
                    // 0.5 = −12 to 12.
                    var position = new Vector3(x - SizeX * 0.5f + 0.5f, y + 0.5f, z - SizeZ * 0.5f + 0.5f);
                    // The factors 7, 3 and 5 are odd, so with four shades two touching cubes
                    // differ: (0,0,0) takes shade 0, (1,0,0) takes 7 % 4 = 3.
                    SceneParts.AddMesh("Cube", Meshes.Cube, position, Vector3.One, marble[(x * 7 + y * 3 + z * 5) % marble.Length], block);
                }
            }
        }
    }
}
