using Engine;

/// <summary>Removes its object on every platform but iOS.</summary>
public sealed class DestroyIfNotIOS : Behaviour
{
    protected override void OnCreate()
    {
        if (Application.platform != RuntimePlatform.IPhonePlayer) SceneObject.Destroy(gameObject);
    }
}
