using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Brickfall.Tests.Support;

/// <summary>
/// Makes a failed debug assertion throw <see cref="FailedAssertionException"/> in the code that made
/// it, so it fails that test instead of ending the whole test run.
/// </summary>
internal static class FailedAssertions
{
    [ModuleInitializer]
    internal static void ThrowInstead()
    {
        Trace.Listeners.Clear();
        Trace.Listeners.Add(new Throwing());
    }

    private sealed class Throwing : TraceListener
    {
        public override void Fail(string? message, string? detailMessage) => throw new FailedAssertionException(message ?? "");

        public override void Write(string? message) { }

        public override void WriteLine(string? message) { }
    }
}
