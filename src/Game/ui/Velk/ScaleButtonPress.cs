using Engine;

namespace Velk;

/// <summary>Gives its button the press feedback of <see cref="ButtonPressScaler"/>.</summary>
public sealed class ScaleButtonPress : Behaviour
{
    protected override void OnCreate() => gameObject.AddComponent<ButtonPressScaler>();
}
