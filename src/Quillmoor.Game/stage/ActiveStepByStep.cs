using Quillmoor.Engine.Core;

namespace Quillmoor.Game.Stage;

/// <summary>Reveals groups of tutorial objects one after another, then removes itself.</summary>
public sealed class ActiveStepByStep : Component
{
    /// <summary>One step: how long to wait after the previous one, and what it shows.</summary>
    public sealed class ActiveObjects
    {
        public float delayTime;
        public List<SceneObject> Obj = new();
    }

    public List<ActiveObjects> activeObjects = new();
    public float time;
    public int loadCount;

    protected override void OnCreate()
    {
        foreach (var step in activeObjects)
            foreach (var o in step.Obj) o.SetActive(false);
        time = 0;
        loadCount = 0;
    }

    protected override void OnUpdate()
    {
        if (loadCount < activeObjects.Count)
        {
            var step = activeObjects[loadCount];
            if (step.delayTime < time)
            {
                foreach (var o in step.Obj) o.SetActive(true);
                time = 0;
                loadCount++;
                if (loadCount >= activeObjects.Count) Destroy(SceneObject);
            }
        }
        time += Clock.DeltaTime;
    }
}
