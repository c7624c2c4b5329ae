using BenchmarkDotNet.Running;
using Bench;

// `-- alloc` runs the plain allocation check, `-- training` a played training fight, `-- waves`
// eight enemies fighting the bot, `-- wavestreet [SEED]` the real wave level won by the bot, `-- kills N` kills a process N times while it saves and
// checks the store after each kill, `-- soak [N]` N bot fights of the wave level (and every
// fighter and weapon pair) through the real program, `-- levels [LIST]` the catalog's levels played by
// the bot on seeds 1 to 10 with the wins per level, `-- fight [LEVEL]` a classic level through the real program's menus and loading screen, headless and in a window at 720p and 1080p, `-- frame [--breakdown] [--size WxH] [--shots DIR]` the window frame against a bare
// reference (or what each part of it costs), `-- sounds DIR` writes every sound clip as WAV with its levels, `-- menus` the bytes per frame of each
// menu screen held open after its first opening, `-- recording` what recording a fight for its replay costs a frame,
// `-- cutscene` the intro and the story's cutscene as they play; anything else goes to BenchmarkDotNet.
if (args.Length > 0 && args[0] == "alloc") return AllocationRun.Run();
if (args.Length > 0 && args[0] == "training") return TrainingFightRun.Run();
if (args.Length > 0 && args[0] == "waves") return WaveFightRun.Run();
if (args.Length > 0 && args[0] == "wavestreet") return WaveStreetRun.Run(args);
if (args.Length > 0 && args[0] == "kills") return StoreKillRun.Run(args);
if (args.Length > 0 && args[0] == "soak") return SoakRun.Run(args);
if (args.Length > 0 && args[0] == "replays") return ReplaysRun.Run(args);
if (args.Length > 0 && args[0] == "recording") return RecordingRun.Run();
if (args.Length > 0 && args[0] == "levels") return LevelsRun.Run(args);
if (args.Length > 0 && args[0] == "fight") return ClassicFightRun.Run(args);
if (args.Length > 0 && args[0] == "frame") return Bench.Frame.FrameRun.Run(args);
if (args.Length > 0 && args[0] == "sounds") return SoundExportRun.Run(args);
if (args.Length > 0 && args[0] == "menus") return MenuScreensRun.Run();
if (args.Length > 0 && args[0] == "cutscene") return CutsceneRun.Run(args);
BenchmarkSwitcher.FromAssembly(typeof(AllocationRun).Assembly).Run(args);
return 0;
