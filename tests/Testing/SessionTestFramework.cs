using System.Reflection;
using Statics;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Testing;

/// <summary>
/// Runs each test collection (by default one per test class) in a static session of its own, its constructors
/// and fixtures included, so collections that run side by side never share what the singletons hold. Named by
/// an assembly's <c>[assembly: TestFramework("Testing.SessionTestFramework", "Testing")]</c>.
/// </summary>
public sealed class SessionTestFramework : XunitTestFramework
{
    public SessionTestFramework(IMessageSink messageSink)
        : base(messageSink)
    {
        // Tests side by side block threads while they wait for sockets and tasks, and the pool adds a thread only every
        // half second or so beyond its minimum: a test's reply then waits for a thread, not for its work.
        ThreadPool.GetMinThreads(out int workers, out int ports);
        ThreadPool.SetMinThreads(Math.Max(workers, 4 * Environment.ProcessorCount), ports);
    }

    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor(AssemblyName assemblyName, ISourceInformationProvider sourceInformationProvider, IMessageSink diagnosticMessageSink)
        : XunitTestFrameworkExecutor(assemblyName, sourceInformationProvider, diagnosticMessageSink)
    {
        protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink, ITestFrameworkExecutionOptions executionOptions)
        {
            using var runner = new AssemblyRunner(TestAssembly, testCases, DiagnosticMessageSink, executionMessageSink, executionOptions);
            await runner.RunAsync();
        }
    }

    private sealed class AssemblyRunner(
        ITestAssembly testAssembly,
        IEnumerable<IXunitTestCase> testCases,
        IMessageSink diagnosticMessageSink,
        IMessageSink executionMessageSink,
        ITestFrameworkExecutionOptions executionOptions)
        : XunitTestAssemblyRunner(testAssembly, testCases, diagnosticMessageSink, executionMessageSink, executionOptions)
    {
        protected override async Task<RunSummary> RunTestCollectionAsync(
            IMessageBus messageBus, ITestCollection testCollection, IEnumerable<IXunitTestCase> testCases, CancellationTokenSource cancellationTokenSource)
        {
            using StaticSession session = StaticSession.Begin();
            return await base.RunTestCollectionAsync(messageBus, testCollection, testCases, cancellationTokenSource);
        }
    }
}
