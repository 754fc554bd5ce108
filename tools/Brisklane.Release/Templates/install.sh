#!/bin/sh
# Installs Brisklane for this user only, under ~/.local: the game in ~/.local/lib/brisklane, the
# command ~/.local/bin/brisklane, a menu entry and the icons. Every file and folder it adds is listed
# in ~/.local/lib/brisklane/installed-files, so uninstall.sh takes away exactly those and no more.
set -eu

here=$(cd "$(dirname "$0")" && pwd)
local_dir="${HOME:?HOME is not set}/.local"
target="$local_dir/lib/brisklane"
command_link="$local_dir/bin/brisklane"
menu_entry="$local_dir/share/applications/brisklane.desktop"
icons="$local_dir/share/icons/hicolor"

if [ ! -x "$here/brisklane" ] || [ ! -d "$here/app" ]; then
  echo "install.sh: run it from the unpacked Brisklane folder (brisklane and app/ beside it)." >&2
  exit 1
fi

# A Brisklane installed earlier is taken away first; anything else in the way stops the install.
if [ -f "$target/installed-files" ]; then
  sh "$target/uninstall.sh" --quiet
fi
for path in "$target" "$command_link" "$menu_entry"; do
  if [ -e "$path" ] || [ -L "$path" ]; then
    echo "install.sh: $path is already there and was not put there by this installer; nothing was changed." >&2
    exit 1
  fi
done

list=$(mktemp)
finished=no
undo() {
  if [ "$finished" != yes ]; then
    echo "install.sh: the install stopped part way; taking back what it added." >&2
    sh "$here/uninstall.sh" --quiet --list "$list" || true
  fi
  rm -f "$list"
}
trap undo EXIT

# Makes a folder and the missing folders above it, noting each one made (never one that was there).
make_dir() {
  [ -d "$1" ] && return 0
  make_dir "$(dirname "$1")"
  mkdir "$1"
  echo "dir $1" >> "$list"
}

add_file() { # source, destination, mode
  make_dir "$(dirname "$2")"
  if [ -e "$2" ]; then return 0; fi # an icon of the same name from another app is left alone
  echo "file $2" >> "$list"
  cp "$1" "$2"
  chmod "$3" "$2"
}

make_dir "$local_dir/lib"
mkdir "$target"
echo "tree $target" >> "$list"
cp -R "$here/app" "$target/app"
cp "$here/brisklane" "$target/brisklane"
cp "$here/uninstall.sh" "$target/uninstall.sh"
chmod 755 "$target/brisklane" "$target/uninstall.sh"

make_dir "$local_dir/bin"
echo "file $command_link" >> "$list"
ln -s "$target/brisklane" "$command_link"

make_dir "$(dirname "$menu_entry")"
echo "file $menu_entry" >> "$list"
# The entry starts the installed launcher by its whole path (quoted, as the entry format asks, for a home with spaces).
{
  grep -v -e '^Exec=' -e '^TryExec=' "$here/share/applications/brisklane.desktop"
  printf 'Exec="%s"\nTryExec=%s\n' "$target/brisklane" "$target/brisklane"
} > "$menu_entry"

for png in "$here"/share/icons/hicolor/*/apps/brisklane.png; do
  size=$(basename "$(dirname "$(dirname "$png")")")
  add_file "$png" "$icons/$size/apps/brisklane.png" 644
done

cp "$list" "$target/installed-files"
finished=yes
echo "Brisklane is installed: start it from the desktop's menu, or with \"$command_link\"."
case ":${PATH:-}:" in
  *":$local_dir/bin:"*) ;;
  *) echo "($local_dir/bin is not on your PATH, so type the whole path, or add it to PATH.)" ;;
esac
echo "To take it away again: sh \"$target/uninstall.sh\" (your save in ~/.local/share/Brisklane is kept)."
