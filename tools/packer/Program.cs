/*
 * Packs one folder into another and exits with 2 for wrong arguments, 1 for problems, otherwise 0.
 */
using Vesko.Packer;

if (args is not [var contentFolder, var outputFolder])
{
    Console.Error.WriteLine("usage: Vesko.Packer CONTENT_FOLDER OUTPUT_FOLDER");
    return 2;
}

var problems = ContentPacker.Pack(contentFolder, outputFolder);
foreach (var problem in problems)
    Console.Error.WriteLine(problem);

return problems.Count == 0 ? 0 : 1;
