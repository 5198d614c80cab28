using Fenzo.Levels;
using Vastrel.Persistence;
using Vastrel.Wallet;

namespace Fenzo.Tools;

/// <summary>
/// A hook for the test that kills the game while it saves: every frame the coins and the latest unlocked level
/// swap between two values, and every save-file manager is asked to save, so that writes never stop. The two
/// files that swap then hold one of two known texts at any moment.
/// </summary>
internal static class SaveChurn
{
    public const int COINS = 1000;
    public const uint LATEST_UNLOCKED = 1;

    public static void Start(EngineRuntime runtime) => runtime.Tasks.Start(Churn(runtime));

    private static IEnumerator Churn(EngineRuntime runtime)
    {
        var managers = new List<IPersistentSceneManager>();
        for (int frame = 0; ; frame++)
        {
            yield return null;
            int swap = frame % 2;
            if (runtime.Content.Load<Currency>("wallet/Coins") is { } coins)
                coins.Quantity = COINS + swap;
            if (runtime.Content.Load<LevelRecord>("progress/Record") is { } record)
                record.LatestUnlockedLevel = LATEST_UNLOCKED + (uint)swap;
            managers.Clear();
            foreach (var scene in runtime.Scenes.Open.Append(runtime.Scenes.Persistent))
                foreach (var root in scene.RootObjects)
                    root.GetComponentsInChildren(managers, includeInactive: true);
            foreach (var manager in managers)
                manager.Save();
        }
    }
}
