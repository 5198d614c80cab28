/*
 * Renders the effects and both music loops into the given folder; an encoding failure throws and
 * ends the run there.
 */
using Sounds;

if (args is not [var folder])
{
    Console.Error.WriteLine("Usage: dotnet run -c Release --project tools/Sounds -- content/sound");
    return 1;
}

foreach (var (name, track) in Effects.All())
    OggFile.Write(Path.Combine(folder, "effects", name + ".ogg"), track);

OggFile.Write(Path.Combine(folder, "music", "menu.ogg"), Scores.Menu());
OggFile.Write(Path.Combine(folder, "music", "level.ogg"), Scores.Level());
return 0;
