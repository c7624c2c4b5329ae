using BenchmarkDotNet.Running;
using Bench;

// `-- alloc` runs the plain allocation check; anything else goes to BenchmarkDotNet.
if (args.Length > 0 && args[0] == "alloc") return AllocationRun.Run();
BenchmarkSwitcher.FromAssembly(typeof(AllocationRun).Assembly).Run(args);
return 0;
