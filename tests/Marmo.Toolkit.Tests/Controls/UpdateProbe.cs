namespace Marmo.Toolkit.Tests.Controls;

/// <summary>Runs a check in every frame update.</summary>
public sealed class UpdateProbe : Component
{
    public Action Check = static () => { };

    protected override void OnUpdate() => Check();
}
