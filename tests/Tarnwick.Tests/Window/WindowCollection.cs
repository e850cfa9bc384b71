namespace Tarnwick.Tests.Window;

/// <summary>
/// The window tests run alone: a real window paced in real time, and a machine busy with other
/// tests would decide how long its frames take.
/// </summary>
[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<XvfbDisplay>, ICollectionFixture<PulseNullSink>;
