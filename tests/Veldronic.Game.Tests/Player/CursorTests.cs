/*
 * Checks that the cursor image follows mouse button 0, using a temporary asset folder with two
 * minimal PNG files instead of the real pictures. The files are written before the scene is built
 * on that folder, and each press or release needs one host step before the cursor is read.
 */
using System.Buffers.Binary;

namespace Veldronic.Game.Tests.Player;

public class CursorTests
{
    [Fact]
    public void The_cursor_shows_the_released_image_and_the_pressed_one_while_mouse_button_0_is_down()
    {
        var assets = Directory.CreateTempSubdirectory("veldronic-cursors-").FullName;
        try
        {
            WritePng(assets, "03_cursors/kursor64A");
            WritePng(assets, "03_cursors/kursor64B");
            // Declared inside the try block, so the scene is disposed before the finally clause
            // deletes its folder.
            using var s = new PlayerScene(assets: assets);
            var cursor = s.Host.Engine.Cursor;
            Assert.Equal("03_cursors/kursor64A", cursor.Texture?.path);

            // Down on empty screen space: the cursor changes whatever the pointer is over.
            s.Host.PointerDown(new System.Numerics.Vector2(640, 360));
            s.Host.Step();
            Assert.Equal("03_cursors/kursor64B", cursor.Texture?.path);
            Assert.Equal(System.Numerics.Vector2.Zero, cursor.Hotspot);

            s.Host.PointerUp();
            s.Host.Step();
            Assert.Equal("03_cursors/kursor64A", cursor.Texture?.path);
        }
        finally { Directory.Delete(assets, recursive: true); }
    }

    /// <summary>Just the PNG signature and header chunk: enough for a sprite to exist with its size.</summary>
    private static void WritePng(string assets, string path)
    {
        var file = Path.Combine(assets, path + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        // 8 signature bytes, then the header chunk: 4 for its length, 4 for its type, 13 of data
        // and 4 of checksum. Width and height therefore start at 16 and 20, and the checksum stays
        // zero.
        var bytes = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), 64);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), 64);
        File.WriteAllBytes(file, bytes);
    }
}
