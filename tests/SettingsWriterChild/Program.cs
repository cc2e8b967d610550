using Scrollbound.Engine;
using Scrollbound.Engine.Services;

// A process that saves its settings through the background writer as fast as it can, for a test to kill at
// random moments. Each save holds one consistent state: Counter, its Mirror and a Text whose length follows
// the counter, so a file that mixes two states (or a cut one) shows. It carries on from what it finds on disk.
// Usage: Scrollbound.SettingsWriterChild FOLDER
if (args.Length != 1) { Console.Error.WriteLine("usage: Scrollbound.SettingsWriterChild FOLDER"); return 2; }
using var host = new GameHost(new GameHostOptions { DataDirectory = args[0], Headless = true });
var settings = HostServices.Install(host).Settings;
settings.WritesInBackground = true;
int counter = settings.GetInt("Counter");
for (long i = 0; ; i++)
{
    counter++;
    settings.SetInt("Counter", counter);
    settings.SetString("Mirror", counter.ToString(System.Globalization.CultureInfo.InvariantCulture));
    settings.SetString("Text", new string((char)('a' + counter % 26), counter % 700));
    host.RaisePause(true);   // a pause saves at once: a snapshot handed to the writer thread
    host.RaisePause(false);
    host.Tick();
    if (i == 0) { settings.Save(); Console.Out.WriteLine("writing"); Console.Out.Flush(); }
}
