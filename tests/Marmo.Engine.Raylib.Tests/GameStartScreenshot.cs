namespace Marmo.Engine.Raylib.Tests;

/// <summary>The pixel checks of a fresh game's screenshot: the HUD's money, the marble block and the covered upgrade buttons.</summary>
internal static class GameStartScreenshot
{
    /// <summary>Checks the screenshot at <paramref name="path"/> against where the scene, run headless, puts them.</summary>
    public static void AssertDrawn(string path, GameScenePoints points)
    {
        var (money, piece, speedCard, _) = points;
        var image = PngImage.Load(path);

        var gold = image.CountInside(money, PngImage.IsMoneyGold);
        Assert.True(gold > 30, $"expected the gold money text inside {money}, found {gold} gold pixels");

        var marble = image.AtScreenPoint(piece.X, piece.Y);
        Assert.True(marble.R > 150 && marble.G > 150 && marble.B > 150, $"expected marble at {piece}, found {marble}");

        // With $50 and a price of 100 the button is blue under its dark cover.
        var card = image.AtScreenPoint(speedCard.X, speedCard.Y);
        Assert.True(card.B - Math.Max(card.R, card.G) >= 20 && card.B < 160, $"expected the covered blue speed button at {speedCard}, found {card}");
    }
}
