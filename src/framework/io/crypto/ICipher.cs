namespace Brixel.CryptoToolbox;

/// <summary>A block cipher with its key, mode and padding, working on whole messages.</summary>
internal interface ICipher : IDisposable
{
    int BlockBytes { get; }

    byte[] Encrypt(byte[] plain, byte[] iv);

    byte[] Decrypt(byte[] encrypted, byte[] iv);
}
