using Zorbly;

if (args is ["--pictures", var folder, .. var rest])
    return Pictures.Take(folder, rest is [var only, ..] ? only : null);

return 0;
