global using Brixel.DesignPatternsToolbox;
global using Brixel.MessagingToolbox;
global using Brixel.UIToolbox;
global using Varnel.Tweening;
global using Zorbly;
