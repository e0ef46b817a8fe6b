#!/bin/sh
# Adds Marmo to the applications menu: writes a desktop entry that points at this folder.
set -eu
folder="$(cd "$(dirname "$0")" && pwd)"
entries="${XDG_DATA_HOME:-$HOME/.local/share}/applications"
mkdir -p "$entries"
# The folder's path goes in verbatim; desktop entries quote nothing, so a path with a newline is refused.
case "$folder" in
  *"
"*) echo "The folder's path holds a line break; move Marmo to another folder." >&2; exit 1 ;;
esac
# For sed's replacement: backslashes, ampersands and the separator stand for themselves.
plain=$(printf '%s' "$folder" | sed 's/[\\&|]/\\&/g')
# Inside Exec's double quotes, the desktop entry format escapes " ` $ and \ with a backslash.
quoted=$(printf '%s/Marmo' "$folder" | sed 's/[\\"`$]/\\&/g' | sed 's/[\\&|]/\\&/g')
sed -e "s|@EXEC@|$quoted|g" -e "s|@FOLDER@|$plain|g" "$folder/marmo.desktop" > "$entries/marmo.desktop"
echo "Marmo is in the applications menu ($entries/marmo.desktop)."
