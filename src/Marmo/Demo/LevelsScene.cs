using Marmo.Engine;
using Tolvane.EditorUtils;
using Tolvane.Enums;
using Tolvane.LevelManagement;

namespace Marmo.Demo;

/// <summary>
/// A level laid out from sections along +Z: a start pad, then the level's sections (two fixed
/// introductory levels, then looping levels drawn from a bucket), then an end pad. A new level is
/// built every 0.6 seconds from pooled sections; their boxes are outlined by the debug shapes.
/// </summary>
internal static class LevelsScene
{
    public const string Name = "levels";

    public static void Register()
    {
        if (!Scenes.IsRegistered(Name)) Scenes.Register(Name, _ => Build());
    }

    private static void Build()
    {
        RenderSettings.Ground = true;
        GizmosDrawer.ShowGizmos = true;
        new SceneObject("Gizmos Drawer").AddComponent<GizmosDrawer>();
        SceneParts.AddCamera(new Vector3(0f, 9f, -7f), new Vector3(0f, 0f, 8f)).FieldOfView = 60f;
        SceneParts.AddSun(new Vector3(50f, -30f, 0f));

        var flat = Section("Flat", new Vector3(3f, 0.4f, 2f), new Color(0.85f, 0.82f, 0.75f));
        var long_ = Section("Long", new Vector3(3f, 0.4f, 4f), new Color(0.4f, 0.6f, 0.85f));
        var step = Section("Step", new Vector3(3f, 1.2f, 2f), new Color(0.85f, 0.45f, 0.3f));
        var narrow = Section("Narrow", new Vector3(1.5f, 0.4f, 3f), new Color(0.4f, 0.75f, 0.4f));
        var bucket = new LevelSectionBucket { Name = "Mixed", Sections = [long_, step, narrow] };

        var world = new World
        {
            IntroductoryLevelGroups = [new SequentialLevelGroup { Name = "Intro", Levels = [Rule(flat, flat), Rule(flat, long_, flat)] }],
            LoopableLevelGroups =
            [
                new SequentialLevelGroup
                {
                    Name = "Loop",
                    Levels = [new LevelRule { Rules = [LevelSectionRule.Fixed(flat), LevelSectionRule.Drawn(bucket, 3)] }],
                    Wrapper = new LevelWrapperRule { AppendAdditionalRules = true, AppendRule = Rule(flat) },
                },
            ],
        };

        var level = new SceneObject("Level");
        var positioner = level.AddComponent<LinearLevelPositioner>();
        positioner.Direction = Direction.Forward;
        positioner.PrependLevelSectionInstance = true;
        positioner.StartSection = Pad("Start Pad", new Color(0.95f, 0.85f, 0.3f));
        positioner.AppendLevelSectionInstance = true;
        positioner.EndSection = Pad("End Pad", new Color(0.3f, 0.3f, 0.35f));
        var builder = level.AddComponent<LevelBuilder>();
        builder.World = world;
        level.AddComponent<LevelCycler>();
    }

    private static LevelRule Rule(params LevelSection[] sections) => new() { Rules = [.. sections.Select(LevelSectionRule.Fixed)] };

    /// <summary>A template whose visible block follows its size.</summary>
    private static LevelSection Section(string name, Vector3 size, Color color)
    {
        var template = SceneObject.CreateTemplate(name);
        var section = template.AddComponent<LevelSection>();
        var block = SceneParts.AddMesh("Block", Meshes.Cube, new Vector3(0f, size.Y * 0.5f, 0f), Vector3.One, color, template.Transform);
        section.OptionalScalables.Add(block.Transform);
        section.Size = size;
        section.GizmosColor = color;
        // The block stands on the ground; the section's box is centred on it.
        block.Transform.LocalPosition = new Vector3(0f, size.Y * 0.5f, 0f);
        return section;
    }

    private static LevelSection Pad(string name, Color color)
    {
        var obj = new SceneObject(name);
        var section = obj.AddComponent<LevelSection>();
        var block = SceneParts.AddMesh("Block", Meshes.Cube, new Vector3(0f, 0.1f, 0f), Vector3.One, color, obj.Transform);
        section.OptionalScalables.Add(block.Transform);
        section.Size = new Vector3(3f, 0.2f, 1.5f);
        return section;
    }
}
