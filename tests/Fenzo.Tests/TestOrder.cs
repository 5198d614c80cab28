// These tests play the whole game, whose save files and downloads finish on worker threads; run side by side,
// a worker's log line can land in whichever engine the process made last. One at a time keeps each test's log its own.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
