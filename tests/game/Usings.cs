global using Brixel;
global using Brixel.MessagingToolbox;
global using Brixel.UIToolbox;
global using Varnel.Tweening;
global using Zorbly.SDK;
