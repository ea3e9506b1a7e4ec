using Brinewake.RoomServer;

// Before the runtime sets up its own signal handling, which leaves an inherited ignored SIGINT ignored.
InterruptSignal.Unignore();

RoomServerOptions options;
try
{
    options = RoomServerOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(RoomServerOptions.Usage);
    return 2;
}

// SIGTERM and SIGINT ask the host to stop; the silo then closes its connections and leaves the cluster.
await using var host = new RoomServerHost(options);
await host.StartAsync();
await host.WhenStoppingAsync();
await host.StopAsync();
return 0;
