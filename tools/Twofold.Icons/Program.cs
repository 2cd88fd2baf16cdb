using Twofold.Engine.Raylib.Drawing;
using Twofold.Game.Art;
using Twofold.Icons;

// The game's face at the sizes each system shows, into the files its build embeds:
//   dotnet run --project tools/Twofold.Icons -- src/Twofold/Platform
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Twofold.Icons PLATFORM-FOLDER (src/Twofold/Platform)");
    return 2;
}

var pictures = new Dictionary<int, byte[]>();
byte[] Png(int size)
{
    if (!pictures.TryGetValue(size, out var png))
    {
        pictures[size] = png = SpritePictures.Png(AppIcon.Face, size);
    }

    return png;
}

int[] windowsSizes = [16, 20, 24, 32, 40, 48, 64, 128, 256];
var ico = Path.Join(args[0], "Windows", "Twofold.ico");
var icns = Path.Join(args[0], "MacOS", "Twofold.icns");
Directory.CreateDirectory(Path.GetDirectoryName(ico)!);
Directory.CreateDirectory(Path.GetDirectoryName(icns)!);
File.WriteAllBytes(ico, IconContainers.Ico([.. windowsSizes.Select(s => (s, Png(s)))]));
File.WriteAllBytes(icns, IconContainers.Icns(Png));
Console.WriteLine(ico);
Console.WriteLine(icns);
return 0;
