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
        string label = keyedContentLabel;
        if (skipWithNoInternetConnection && !Device.NetworkReachable)
        {
            setOutput?.Invoke($"Skipping download of {label} due to no internet connection.");
            setProgress?.Invoke(1);
            yield break;
        }

        var content = KeyedContent.Shared;
        using (var size = new KeyedContentOperationHandle<ContentOperation<long>>(content.GetDownloadSizeAsync(label)))
        {
            if (!size.handle.IsValid)
            {
                setOutput?.Invoke($"Invalid: Could not get size of {label}");
                setProgress?.Invoke(1);
                yield break;
            }
            while (!size.handle.IsDone)
            {
                setOutput?.Invoke($"Obtaining size of {label}");
                setProgress?.Invoke(0.5f * size.handle.PercentComplete);
                yield return null;
            }
            if (size.handle.Status == OperationStatus.Failed)
            {
                EngineLog.Error(size.handle.OperationException?.Message ?? "");
                setOutput?.Invoke($"Failed: Could not get size of {label}");
                setProgress?.Invoke(1);
                yield break;
            }
            EngineLog.Info($"Size of {label} is {size.handle.Result}");
            if (size.handle.Result == 0)
            {
                setOutput?.Invoke($"{label} up to date");
                setProgress?.Invoke(1);
                yield break;
            }
        }

        using var download = new KeyedContentOperationHandle<ContentOperation>(content.DownloadDependenciesAsync(label));
        if (!download.handle.IsValid)
        {
            setOutput?.Invoke($"Invalid: Could not download {label}");
            setProgress?.Invoke(1);
            yield break;
        }
        while (!download.handle.IsDone)
        {
            setOutput?.Invoke($"Downloading {label}");
            setProgress?.Invoke(0.5f + 0.5f * download.handle.PercentComplete);
            yield return null;
        }
        if (download.handle.Status == OperationStatus.Succeeded)
        {
            EngineLog.Info($"Downloaded {label} successfully");
            yield break;
        }
        EngineLog.Error(download.handle.OperationException?.Message ?? "");
        setOutput?.Invoke($"Failed: Could not download {label}");
        setProgress?.Invoke(1);
    }
}
