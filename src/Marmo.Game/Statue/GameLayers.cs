/// <summary>The physics layers the game uses beside the engine's own.</summary>
public static class GameLayers
{
    /// <summary>The pieces of statues: what a tap on the statue looks for.</summary>
    public const int Piece = 2;

    /// <summary>Gives the game's layers their names.</summary>
    public static void Name() => Layers.SetName(Piece, "Piece");
}
