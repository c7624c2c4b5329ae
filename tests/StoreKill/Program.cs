using StoreKill;

// The process the kill harness starts and kills (see KillHarness; `bench -- kills` runs it long).
if (args.Length == 2 && args[0] == "writer") return StoreWriter.Run(args[1]);
Console.Error.WriteLine("Usage: StoreKill writer DIR");
return 2;
