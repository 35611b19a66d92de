using System.Globalization;
using Tarnwick.Game.Logging;
using Tarnwick.Game.Storage;

namespace Tarnwick.Game.Rewards.Photo;

/// <summary>
/// The photo album: picture ids in "quorbel_booth_pic_ids" (each followed by ";"), each picture's frame and
/// caption under its id, and the picture itself as "polaroid_pic_" + id + ".jpg" in the data folder. A picture
/// is written to a temporary file and renamed over, so a crash never leaves half a picture under its name,
/// and its id joins the list only once the file is there.
/// </summary>
public static class PhotoBoothDb
{
    public const string DefaultCaption = "#tavrin";
    public const int PictureSize = 400;

    private static readonly ILog Log = LogManager.GetLogger("PhotoBoothDb");

    /// <summary>The next picture id; reading it does not use it up (see <see cref="TakeNewPicId"/>).</summary>
    public static int NewPicId => LocalStorage.GetInt(StorageKeys.BoothId.Name, 0);

    public static List<int> PicIdsList => GetPicIds();

    public static string GetFilenameForId(int id) => "polaroid_pic_" + id.ToString(CultureInfo.InvariantCulture) + ".jpg";

    public static string GetPathForId(int id) => Path.Combine(Application.PersistentDataPath, GetFilenameForId(id));

    /// <summary>The album's ids in order: every piece of the stored list but the last (empty) one; pieces that are not numbers are skipped.</summary>
    public static List<int> GetPicIds()
    {
        var pieces = LocalStorage.GetString(StorageKeys.BoothPicIds.Name, string.Empty).Split(';');
        var ids = new List<int>();
        for (var i = 0; i < pieces.Length - 1; i++)
        {
            if (int.TryParse(pieces[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id)) ids.Add(id);
            else Log.WarnF("The album list holds '{0}', which is not a picture id; it is skipped", pieces[i]);
        }

        return ids;
    }

    public static void AddPicId(int id) =>
        LocalStorage.SetString(StorageKeys.BoothPicIds.Name, LocalStorage.GetString(StorageKeys.BoothPicIds.Name, string.Empty) + id.ToString(CultureInfo.InvariantCulture) + ";");

    public static void RemovePicId(int id)
    {
        var ids = GetPicIds();
        if (!ids.Remove(id)) return;
        LocalStorage.SetString(StorageKeys.BoothPicIds.Name, string.Concat(ids.Select(i => i.ToString(CultureInfo.InvariantCulture) + ";")));
    }

    public static int GetFrame(int id) => LocalStorage.GetInt(StorageKeys.FrameForPicPrefix.For(id.ToString(CultureInfo.InvariantCulture)), 0);

    public static string GetText(int id) => LocalStorage.GetString(StorageKeys.TextForPicPrefix.For(id.ToString(CultureInfo.InvariantCulture)), DefaultCaption);

    public static PolaroidPicture GetPicById(int id) => new() { picId = id, frameId = GetFrame(id), picText = GetText(id), picTexture = LoadTexForPic(id) };

    public static List<PolaroidPicture> GetAllPics() => GetPicIds().Select(GetPicById).ToList();

    /// <summary>The decoded picture of <paramref name="id"/>, or null when its file is missing or not an image.</summary>
    public static Texture2D? LoadTexForPic(int id)
    {
        var path = GetPathForId(id);
        if (!File.Exists(path)) return null;
        try
        {
            return ImageCodec.Decode(File.ReadAllBytes(path));
        }
        catch (IOException e)
        {
            Log.WarnF("The picture {0} could not be read: {1}", path, e.Message);
            return null;
        }
    }

    /// <summary>Uses up and returns the next picture id.</summary>
    public static int TakeNewPicId()
    {
        var id = NewPicId;
        LocalStorage.SetInt(StorageKeys.BoothId.Name, id + 1);
        return id;
    }

    /// <summary>
    /// Stores <paramref name="picture"/> as a JPEG with its frame and caption and adds it to the album; returns
    /// its id, or null when the file could not be written (the album is left as it was).
    /// </summary>
    public static int? SavePic(Texture2D picture, int frameId, string caption)
    {
        ArgumentNullException.ThrowIfNull(picture);
        var id = TakeNewPicId();
        var path = GetPathForId(id);
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                f.Write(ImageCodec.EncodeJpeg(picture));
                f.Flush(true);
            }

            File.Move(temp, path, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.ErrF("The picture could not be saved to {0}: {1}", path, e.Message);
            try
            {
                File.Delete(temp);
            }
            catch (IOException)
            {
            }

            return null;
        }

        LocalStorage.SetInt(StorageKeys.FrameForPicPrefix.For(id.ToString(CultureInfo.InvariantCulture)), frameId);
        LocalStorage.SetString(StorageKeys.TextForPicPrefix.For(id.ToString(CultureInfo.InvariantCulture)), caption);
        AddPicId(id);
        return id;
    }

    /// <summary>Takes a picture out of the album and deletes its file.</summary>
    public static void DeletePic(int id)
    {
        RemovePicId(id);
        try
        {
            File.Delete(GetPathForId(id));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.WarnF("The picture file of {0} could not be deleted: {1}", id, e.Message);
        }
    }
}
