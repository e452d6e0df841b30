using System.Globalization;
using PhysicsBench;

// Cost and allocation of the engine's physics step on a pool-like table, after a break and at rest.
// Usage: dotnet run -c Release --project bench/Physics [-- STEPS]
PhysicsRun.Run(args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : PhysicsRun.DefaultSteps, Console.Out);
