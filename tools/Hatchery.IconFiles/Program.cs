/*
 * Writes the icon files into the single folder argument; any other argument count exits with 2.
 */
using Hatchery.Desktop.Art;

if (args is not [var folder])
{
    Console.Error.WriteLine("Usage: Hatchery.IconFiles FOLDER (writes hatchery.ico and hatchery.icns there)");
    return 2;
}

IconFiles.Write(folder);
return 0;
