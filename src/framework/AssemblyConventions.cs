using Brixel.CodingToolbox;

[assembly: EnsuredNamespace("Brixel")]
