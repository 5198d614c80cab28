/*
 * Runs two keyed-content operations in turn, a size query and then a dependency download, and
 * polls each once per frame to turn its completion into progress and status text. The download
 * starts only when the query succeeds with a size other than zero. Each operation is held by a
 * wrapper under a using, so the wrapper is disposed on whichever path leaves its scope, including
 * the early exits.
 */
using Vastrel.Assets;
using Vastrel.Logging;

namespace Vastrel.Loading;

/// <summary>
/// Fetches all keyed content under a label: first how much there is to fetch, then the fetch itself, each half of
/// the progress. A failure reports its text and progress 1 and ends normally, so a sequence goes on.
/// </summary>
[MenuPath("Vastrel/Loading/Download Keyed Content Load Job")]
public sealed class DownloadKeyedContentLoadJob : LoadJob
{
    [Authored] public string keyedContentLabel = "";
    [Authored] public bool skipWithNoInternetConnection = true;

    public string KeyedContentLabel
    {
        get => keyedContentLabel;
        set
        {
            if (!string.Equals(keyedContentLabel, value, StringComparison.Ordinal))
                keyedContentLabel = value;
        }
    }

    public override IEnumerator Execute(Action<float>? setProgress, Action<string>? setOutput)
    {
        // Read once, so a change of label during the waits cannot make the size query and the
        // download work on different content.
        string label = keyedContentLabel;
        if (skipWithNoInternetConnection && !OwnEngine.Host.NetworkReachable)
        {
            setOutput?.Invoke($"Skipping download of {label} due to no internet connection.");
            setProgress?.Invoke(1);
            yield break;
        }

        var content = OwnEngine.KeyedContent;
        using (var size = new KeyedContentOperationHandleWrapper<long>(content.GetDownloadSizeAsync(label)))
        {
            var query = size.handle;
            // The pattern fails for a null handle as well as an invalid one, so the code below
            // never polls an operation that is not there.
            if (query is not { IsValid: true })
            {
                setOutput?.Invoke($"Invalid: Could not get size of {label}");
                setProgress?.Invoke(1);
                yield break;
            }
            while (!query.IsDone)
            {
                setOutput?.Invoke($"Obtaining size of {label}");
                // The query fills the first half of the bar: PercentComplete 0.4 is reported as
                // 0.2.
                setProgress?.Invoke(0.5f * query.PercentComplete);
                yield return null;
            }
            if (query.Status == OperationStatus.Failed)
            {
                EngineLog.Error(query.OperationException?.Message ?? "");
                setOutput?.Invoke($"Failed: Could not get size of {label}");
                setProgress?.Invoke(1);
                yield break;
            }
            HudLog.LogInfo($"Size of {label} is {query.Result}");
            // Nothing is left to fetch, so the job ends here and no download operation is created.
            if (query.Result == 0)
            {
                setOutput?.Invoke($"{label} up to date");
                setProgress?.Invoke(1);
                yield break;
            }
        }

        using var download = new KeyedContentOperationHandleWrapper(content.DownloadDependenciesAsync(label));
        var fetch = download.handle;
        if (fetch is not { IsValid: true })
        {
            setOutput?.Invoke($"Invalid: Could not download {label}");
            setProgress?.Invoke(1);
            yield break;
        }
        while (!fetch.IsDone)
        {
            setOutput?.Invoke($"Downloading {label}");
            // The second half starts where the query's range stops: PercentComplete 0.5 gives 0.5
            // + 0.25 = 0.75.
            setProgress?.Invoke(0.5f + 0.5f * fetch.PercentComplete);
            yield return null;
        }
        if (fetch.Status == OperationStatus.Succeeded)
        {
            HudLog.LogInfo($"Downloaded {label} successfully");
            yield break;
        }
        EngineLog.Error(fetch.OperationException?.Message ?? "");
        setOutput?.Invoke($"Failed: Could not download {label}");
        setProgress?.Invoke(1);
    }
}
