namespace Vastrel.Logic;

/// <summary>A test of some arguments, for rules that decide from what they are handed.</summary>
public interface IRequirement<in T>
{
    bool Check(T args);
}

/// <summary>A condition that can say how far it is from being met.</summary>
public interface IProgressCondition
{
    ConditionProgress GetProgress();

    void AddOnProgressChangedCallback(Action<IProgressCondition> callback);

    void RemoveOnProgressChangedCallback(Action<IProgressCondition> callback);
}

/// <summary>How much of a requirement is done.</summary>
public struct ConditionProgress
{
    public int currentProgress;
    public int requiredProgress;
}
