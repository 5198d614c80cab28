using Vastrel.Loading;

namespace Vastrel.FSMNodes.Content;

/// <summary>Raises the load-job channel with its job on entry; the loading manager that listens runs it.</summary>
[MenuPath("Vastrel/Loading/Execute Load Job")]
public sealed class ExecuteLoadJobNode : ParameterisedEventRaiserNode<LoadJob?, LoadJobValue, LoadJobReference, LoadJobEvent>;
