// Game code keeps state in static fields, so the benches must not run side by side.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
