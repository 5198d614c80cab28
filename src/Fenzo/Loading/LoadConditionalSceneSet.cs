using Vastrel.Loading;
using Vastrel.Logic;

namespace Fenzo.Loading;

/// <summary>Loads one of two scene sets: the first level's when the condition holds, as on a first start, else the other.</summary>
[MenuPath("Fenzo/Loading/Load Conditional Scene Set")]
public sealed class LoadConditionalSceneSet : LoadJob
{
    [Authored] public Condition isFirstLevel = null!;
    [Authored] public LoadSceneSetLoadJob firstLevelSceneSetLoadJob = null!;
    [Authored] public LoadSceneSetLoadJob notFirstLevelSceneSetLoadJob = null!;

    public override IEnumerator Execute(Action<float>? setProgress, Action<string>? setOutput)
    {
        var job = isFirstLevel.IsMet ? firstLevelSceneSetLoadJob : notFirstLevelSceneSetLoadJob;
        yield return job.Execute(setProgress, setOutput);
    }
}
