// The client's load (TableData.Current), the shared data log and the table random source are
// process-wide, so the tests of this assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
