using Varnel.Desktop;
using Zorbly;
using Zorbly.Content;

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
