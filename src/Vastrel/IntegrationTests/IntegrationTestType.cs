namespace Vastrel.IntegrationTests;

/// <summary>
/// A behaviour that integration tests run with their own arguments. While a test runs, <see cref="Log"/> writes to
/// the test's log and <see cref="Finish"/> ends it normally; <see cref="TestUpdate"/> finishes when its update ends.
/// </summary>
public abstract class IntegrationTestType : Asset
{
    public Action<string>? Log { get; private set; }

    public Action? Finish { get; private set; }

    /// <summary>The arguments asset that <see cref="CreateArgs"/> makes for this type.</summary>
    public abstract Type ArgsType { get; }

    public IntegrationTestTypeArgs CreateArgs()
    {
        var create = typeof(Asset).GetMethod(nameof(Asset.Create))!.MakeGenericMethod(ArgsType);
        return (IntegrationTestTypeArgs)create.Invoke(null, [ArgsType.Name])!;
    }

    public void TestSetup(Action finish, Action<string> log)
    {
        Finish = finish;
        Log = log;
        DoTestSetup();
    }

    public IEnumerator TestUpdate(IntegrationTestTypeArgs? args)
    {
        yield return DoTestUpdate(args);
        Finish?.Invoke();
    }

    public void TestTearDown()
    {
        DoTestTearDown();
        Finish = null;
        Log = null;
    }

    protected virtual void DoTestSetup() { }

    protected abstract IEnumerator DoTestUpdate(IntegrationTestTypeArgs? args);

    protected virtual void DoTestTearDown() { }
}
