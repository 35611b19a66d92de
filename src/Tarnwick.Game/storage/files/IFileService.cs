namespace Scripts_new.Services.FileService;

/// <summary>Whole-file text access for the newer services.</summary>
public interface IFileService
{
    string FileToString(string path);

    void StringToFile(string data, string path);

    bool FileExists(string path);
}
