namespace Tarnwick.Engine;

/// <summary>Reads the duration of an Ogg Vorbis or RIFF WAVE file without decoding it.</summary>
public static class OggInfo
{
    public static float Duration(byte[] data)
    {
        if (data.Length >= 44 && data[0] == 'R' && data[1] == 'I' && data[2] == 'F' && data[3] == 'F') return WavDuration(data);
        if (data.Length < 58 || data[0] != 'O' || data[1] != 'g' || data[2] != 'g' || data[3] != 'S') return 0f;
        // The identification header sits in the first page: after the 27-byte page header and segment table.
        var segs = data[26];
        var packet = 27 + segs;
        if (packet + 16 > data.Length || data[packet] != 1) return 0f;
        var rate = BitConverter.ToUInt32(data, packet + 12);
        if (rate == 0) return 0f;
        // The last page's granule position is the total number of samples.
        for (var i = data.Length - 27; i >= 0; i--)
        {
            if (data[i] == 'O' && data[i + 1] == 'g' && data[i + 2] == 'g' && data[i + 3] == 'S')
            {
                var granule = BitConverter.ToInt64(data, i + 6);
                if (granule > 0) return (float)(granule / (double)rate);
            }
        }

        return 0f;
    }

    private static float WavDuration(byte[] d)
    {
        var pos = 12;
        int byteRate = 0;
        while (pos + 8 <= d.Length)
        {
            var id = System.Text.Encoding.ASCII.GetString(d, pos, 4);
            var size = BitConverter.ToInt32(d, pos + 4);
            if (size < 0) return 0f;
            if (id == "fmt " && pos + 20 <= d.Length) byteRate = BitConverter.ToInt32(d, pos + 16);
            if (id == "data") return byteRate > 0 ? size / (float)byteRate : 0f;
            pos += 8 + size + (size & 1);
        }

        return 0f;
    }
}
