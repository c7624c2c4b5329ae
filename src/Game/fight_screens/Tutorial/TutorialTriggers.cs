using Engine.Core;
using Engine.Physics;

namespace Game.FightScreens.Tutorial;

/// <summary>The first lesson's volume: it goes as soon as the tutorial is past its start.</summary>
public sealed class TutorialTrigger : Component, ITriggerHandler
{
    protected override void OnEnable()
    {
        if (TutorialManager.Stage != TutorialManager.NotStarted) SceneObject.Destroy(SceneObject);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player") && TutorialManager.Stage > TutorialManager.NotStarted) SceneObject.Destroy(SceneObject);
    }
}

/// <summary>The second lesson's volume: it goes once the tutorial is finished.</summary>
public sealed class TutorialTrigger2 : Component, ITriggerHandler
{
    protected override void OnEnable()
    {
        if (TutorialManager.Stage > TutorialManager.SecondLessonDone) SceneObject.Destroy(SceneObject);
    }
}

/// <summary>The jump lesson's end: the player inside it finishes the tutorial, and the lesson's object goes.</summary>
public sealed class TutorialTrigger3 : Component, ITriggerHandler
{
    public TutorialManager? manager;

    public void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        (manager ?? Runtime.Current.FindObjectOfType<TutorialManager>())?.off_Trigger();
        TutorialManager.StoreFinished();
        var lesson = Transform.Parent?.SceneObject ?? SceneObject;
        SceneObject.Destroy(lesson);
    }
}
