using Brixel.CodingToolbox;

[assembly: EnsuredNamespace("Zorbly")]
