using Quillmoor.Engine.Core;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Stage;

namespace Quillmoor.Game.Boot;

/// <summary>
/// The stage wiring: instantiates the stage object tree from the wiring asset and hands its
/// stage records and picture set to the stage controller.
/// </summary>
public sealed class UniqueManager : Component
{
    public StageManager? stageManager;
    public UniqueSetting? uniqueSetting;

    protected override void OnCreate() => uniqueSetting = UniqueSetting.Instance;

    protected override void OnStart()
    {
        var camera = Camera.Main;
        var tree = uniqueSetting!.uniqueObject!.InstantiateAs(SceneObject)!;
        tree.SetCamera(camera);
        stageManager!.Init(tree.stageModels!.imageSetModels, tree.imageSet!);
    }

    /// <summary>Checks the wiring asset and logs what is missing; false when the game cannot start from it.</summary>
    public bool CheckSetting()
    {
        const string path = UniqueSetting.uniqueSettingPath;
        var setting = UniqueSetting.Instance;
        if (setting is null)
        {
            Log.Error(string.Format("設定ファイルが見つかりませんでした\u3000{0}", path));
            return false;
        }
        var template = setting.uniqueObject;
        if (template is null)
        {
            Log.Error(string.Format("設定ファイル内のuniqueObjectが未設定です\u3000{0}", path));
            return false;
        }
        // The tree's references are only known on a copy. Build one under an inactive holder,
        // so none of its components comes alive, inspect it and throw it away.
        var holder = new SceneObject(Engine, "CheckSetting");
        holder.SetActive(false);
        var copy = template.Instantiate(Engine, holder).GetComponent<UniqueObject>();
        if (copy is not null)
        {
            for (int i = 0; i < copy.canvas.Length; i++)
                if (copy.canvas[i] is null) Log.Error(string.Format("uniqueObjectのcanvas[{0}]がnullです", i));
            if (copy.imageSet is null) Log.Error("uniqueObjectのimageSetがnullです");
            if (copy.stageModels is null) Log.Error("uniqueObjectのstageModelsがnullです");
            else if (copy.stageModels.imageSetModels is not { Count: > 0 }) Log.Error("stageModelsのimageSetModelsがnullです");
        }
        holder.Destroy();
        return true;
    }
}
