using Varnel.Desktop;
using Zorbly;
using Zorbly.Content;

// First of all, before any thread of the program's own: it may start the program again with another environment.
DesktopHost.PrepareDriver();

if (args is ["--pictures", var folder, .. var rest])
    return Pictures.Take(folder, rest is [var only, ..] ? only : null);
if (args is ["--sounds", var soundFolder, ..])
    return Sounds.Write(soundFolder);

ApplicationSetup setup;
try
{
    setup = ZorblyGame.Setup(args);
}
catch (InvalidDataException broken)
{
    Console.Error.WriteLine($"{ZorblyGame.ProductName} cannot start: {broken.Message}");
    return 2;
}

return DesktopHost.Run(setup);
