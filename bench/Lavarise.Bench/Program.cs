using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Lavarise.Bench;

if (args.Length > 0 && args[0] == RunReport.Option) return RunReport.Print();
if (args.Length > 0 && args[0] == DrawBenchmark.Option) return DrawBenchmark.Run(args[1..]);
if (args.Length > 0 && args[0] == ColdStartReport.Option) return ColdStartReport.Run(args[1..]);
if (args.Length > 0 && args[0] == SoakRun.Option) return SoakRun.Run(args[1..]);
if (args.Length > 0 && args[0] == HostileSweep.Option) return HostileSweep.Run(args[1..]);
if (args.Length > 0 && args[0] == BalanceReport.Option) return BalanceReport.Run(args[1..]);
if (args.Length > 0 && args[0] == BalanceWorker.Option) return BalanceWorker.Run(args[1..]);
if (args.Length > 0 && args[0] == LevelPassReport.Option) return LevelPassReport.Print();
if (args.Length > 0 && args[0] == AllocationSampler.Option) return AllocationSampler.Print(args);

// In-process runs need no generated project, so they work inside the repository's central package settings.
// A fixed number of iterations keeps a run of every benchmark within minutes (a level build takes milliseconds).
var job = Job.Default
    .WithToolchain(new InProcessEmitToolchain(TimeSpan.FromMinutes(10), logOutput: false))
    .WithWarmupCount(6)
    .WithIterationCount(20);
var config = DefaultConfig.Instance
    .AddJob(job)
    .AddDiagnoser(MemoryDiagnoser.Default);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args, config);
return 0;
