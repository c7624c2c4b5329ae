using BenchmarkDotNet.Running;
using Bench;

// `-- alloc` runs the plain allocation check, `-- training` a played training fight;
// anything else goes to BenchmarkDotNet.
if (args.Length > 0 && args[0] == "alloc") return AllocationRun.Run();
if (args.Length > 0 && args[0] == "training") return TrainingFightRun.Run();
BenchmarkSwitcher.FromAssembly(typeof(AllocationRun).Assembly).Run(args);
return 0;
