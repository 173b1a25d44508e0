namespace Brickfall.Tests.Support;

/// <summary>A debug assertion that failed in the code under test (see <see cref="FailedAssertions"/>).</summary>
public sealed class FailedAssertionException(string message) : Exception(message);
