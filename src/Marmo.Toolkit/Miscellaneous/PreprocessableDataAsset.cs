namespace Tolvane.Miscellaneous;

/// <summary>
/// A data asset with a preparation step that a build script (or the game's start-up code) runs for
/// every such asset whose <see cref="PreprocessBuild"/> is set.
/// </summary>
public abstract class PreprocessableDataAsset : DataAsset
{
    public bool PreprocessBuild { get; set; }

    /// <summary>Runs <see cref="OnPreprocess"/> when the asset takes part in preprocessing; returns whether it did.</summary>
    public bool Preprocess()
    {
        if (!PreprocessBuild) return false;
        OnPreprocess();
        return true;
    }

    protected abstract void OnPreprocess();
}
