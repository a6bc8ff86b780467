namespace Quillmoor.Game.Boot;

/// <summary>An object that lives on across scene loads (one at a time).</summary>
public sealed class UniqueLoadObject : SingletonComponent<UniqueLoadObject>
{
    protected override void OnStart() => SceneObject.KeepAcrossLoads();
}
